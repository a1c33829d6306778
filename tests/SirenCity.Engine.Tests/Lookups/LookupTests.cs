/*
 * Runs the engine's component and object lookups against one small scene and compares what they
 * find. BuildScene makes objects that differ in being active, enabled and tagged; each Queries
 * entry runs lookups on them and gives the expected markers by their Id. The theory joins the
 * results into one string, so number and order count as well. A separate test looks for a
 * component while the scene is still waking.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class LookupTests
{
    private sealed class Marker : Behaviour
    {
        public string Id = "";
    }

    private sealed class Other : Behaviour;

    /// <summary>
    /// Root [A] → Child [B, disabled] → Hidden (inactive) [C]; Away (inactive root) [D];
    /// Second [E] tagged "Player".
    /// </summary>
    private static Dictionary<string, SceneObject> BuildScene(TestGame g) => g.Build(() =>
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>(m => m.Id = "A");
        var child = new SceneObject("Child", root.Transform);
        // Disables the component but leaves the object active, which separates lookups that go by
        // the object from those that also heed the component.
        child.AddComponent<Marker>(m => { m.Id = "B"; m.Enabled = false; });
        var hidden = new SceneObject("Hidden", child.Transform);
        hidden.AddComponent<Marker>(m => m.Id = "C");
        hidden.SetActive(false);
        var away = new SceneObject("Away");
        away.AddComponent<Marker>(m => m.Id = "D");
        away.SetActive(false);
        var second = new SceneObject("Second") { Tag = "Player" };
        second.AddComponent<Marker>(m => m.Id = "E");
        // The names become the keys the queries use, so they must differ; a duplicate would throw
        // here.
        return new[] { root, child, hidden, away, second }.ToDictionary(o => o.Name);
    });

    /// <summary>
    /// Expected holds Ids in result order, with "-" for null. B shows the main difference:
    /// GetComponentsInChildren returns it because its object is active, while FindObjectsOfType
    /// leaves it out because the component is disabled. From Hidden, the parent lookup starts at
    /// the object itself, so it gives C when inactive ones count and otherwise goes up to B. The
    /// last entry shows that tags are matched by case.
    /// </summary>
    private static readonly Dictionary<string, (Func<Dictionary<string, SceneObject>, IEnumerable<Behaviour?>> Query, string Expected)> Queries = new()
    {
        ["on the object"] = (o => [o["Child"].GetComponent<Marker>()], "B"),
        ["in children, active objects only"] = (o => o["Root"].GetComponentsInChildren<Marker>(), "A B"),
        ["in children, inactive too"] = (o => o["Root"].GetComponentsInChildren<Marker>(includeInactive: true), "A B C"),
        ["first in children, its own first"] = (o => [o["Child"].GetComponentInChildren<Other>(), o["Child"].GetComponentInChildren<Marker>()], "- B"),
        ["first in children of an inactive object"] = (o => [o["Hidden"].GetComponentInChildren<Marker>(), o["Hidden"].GetComponentInChildren<Marker>(includeInactive: true)], "- C"),
        ["in parents, from an inactive object"] = (o => [o["Hidden"].GetComponentInParent<Marker>(), o["Hidden"].GetComponentInParent<Marker>(includeInactive: true)], "B C"),
        ["first of the type in the loaded scenes"] = (_ => [GameWorld.FindFirstObjectOfType<Marker>()], "A"),
        ["all of the type in the loaded scenes"] = (_ => GameWorld.FindObjectsOfType<Marker>(), "A E"),
        ["all of the type, inactive too"] = (_ => GameWorld.FindObjectsOfType<Marker>(includeInactive: true), "A B C D E"),
        ["none of a type nobody has"] = (_ => [GameWorld.FindFirstObjectOfType<Other>()], "-"),
        ["object by name, active only"] = (_ => [SceneObject.Find("Child")?.GetComponent<Marker>(), SceneObject.Find("Hidden")?.GetComponent<Marker>()], "B -"),
        ["object by tag"] = (_ => [SceneObject.FindWithTag("Player")?.GetComponent<Marker>(), SceneObject.FindWithTag("player")?.GetComponent<Marker>()], "E -"),
    };

    public static TheoryData<string> QueryNames => new(Queries.Keys);

    [Theory]
    [MemberData(nameof(QueryNames))]
    public void Components_and_objects_are_found(string query)
    {
        using var g = new TestGame();
        var objects = BuildScene(g);
        var (run, expected) = Queries[query];
        // A component that is not a Marker would show as its type name, which makes a wrong result
        // readable in the failure message.
        Assert.Equal(expected, string.Join(" ", run(objects).Select(b => b switch { Marker m => m.Id, null => "-", _ => b.GetType().Name })));
    }

    /// <summary>Looks for the scene's manager while the scene wakes, as the game's singletons do.</summary>
    private sealed class Client : Behaviour
    {
        public Marker? Found;

        /// <summary>
        /// Stores the result during Awake, since a lookup made after the build would not show what
        /// was visible at that moment.
        /// </summary>
        protected internal override void Awake() => Found = GameWorld.FindFirstObjectOfType<Marker>();
    }

    [Fact]
    public void A_component_whose_Awake_has_not_run_yet_is_found()
    {
        using var g = new TestGame();
        var (client, manager) = g.Build(() =>
        {
            // Client is created first and so wakes before Manager. The lookup succeeds because
            // waking waits until the build ends, when both objects exist.
            var c = new SceneObject("Client").AddComponent<Client>();
            return (c, new SceneObject("Manager").AddComponent<Marker>(m => m.Id = "M"));
        });
        Assert.Same(manager, client.Found);
    }
}
