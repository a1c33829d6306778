/*
 * Covers what a material stores and how renderers are grouped by it. The first tests work on a
 * Material alone: its named properties, the Version that lets a reader notice a change, and
 * copying. The last two build renderers in a TestGame and read system.Batches, where renderers
 * with the same mesh and material sit together and move as their material or state changes.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_colours_and_the_colour_properties_are_one_value()
    {
        var m = new Material("Siren");
        m.SetColor("_Color", ColorF.Red);
        m.SetColor("_EmissionColor", new ColorF(0f, 0f, 2f));
        Assert.Equal(ColorF.Red, m.Color);
        Assert.Equal(new ColorF(0f, 0f, 2f), m.EmissionColor);
        m.Color = ColorF.Green;
        Assert.Equal(ColorF.Green, m.GetColor("_Color"));
        // Alpha defaults to 1, and the blue of 2 is kept unclamped.
        Assert.Equal(new Vector4(0f, 0f, 2f, 1f), m.GetVector("_EmissionColor"));
        Assert.True(m.HasProperty("_Color") && m.HasProperty("_EmissionColor"));
    }

    [Fact]
    public void A_vector_property_is_kept_and_read_back_also_as_a_colour()
    {
        var m = new Material("RouteLine");
        Assert.False(m.HasProperty("_PlayerPosition"));
        // A missing vector reads as zero, so HasProperty is what tells unset from set to zero.
        Assert.Equal(Vector4.Zero, m.GetVector("_PlayerPosition"));
        m.SetVector("_PlayerPosition", new Vector4(12f, 1.5f, -30f, 0f));
        Assert.True(m.HasProperty("_PlayerPosition"));
        Assert.True(m.TryGetVector("_PlayerPosition", out var v));
        Assert.Equal(new Vector4(12f, 1.5f, -30f, 0f), v);
        Assert.Equal(new ColorF(12f, 1.5f, -30f, 0f), m.GetColor("_PlayerPosition"));
    }

    [Fact]
    public void The_version_moves_on_every_real_change_only()
    {
        var m = new Material("Paint");
        var v0 = m.Version;
        m.Color = m.Color;
        // Zero is what a missing vector reads as, yet this first write adds the property, so it
        // counts as the one change in v0 + 1; the same write again does not.
        m.SetVector("_PlayerPosition", Vector4.Zero);
        var v1 = m.Version;
        m.SetVector("_PlayerPosition", Vector4.Zero);
        m.SetFloat("_Glossiness", m.Glossiness);
        Assert.Equal(v0 + 1, v1);
        Assert.Equal(v1, m.Version);
        m.SetColor("_EmissionColor", ColorF.White);
        Assert.Equal(v1 + 1, m.Version);
    }

    [Fact]
    public void A_copy_changes_on_its_own()
    {
        var m = new Material("Paint") { Color = ColorF.Blue };
        m.SetVector("_Wave", Vector4.One);
        var copy = new Material(m);
        copy.Color = ColorF.Red;
        copy.SetVector("_Wave", Vector4.Zero);
        Assert.Equal(ColorF.Blue, m.Color);
        Assert.Equal(Vector4.One, m.GetVector("_Wave"));
    }

    [Fact]
    public void A_renderers_own_material_leaves_the_shared_one_and_its_batch()
    {
        using var game = new TestGame();
        var shared = new Material("SirenOff") { Color = ColorF.Black };
        var (a, b) = game.Build(() => (RenderScene.Renderer("A", Vector3.Zero, shared), RenderScene.Renderer("B", Vector3.One, shared)));
        var system = game.Render();
        Assert.Single(system.Batches, x => x.Renderers.Count > 0);
        // Reading Material gives this renderer a material of its own and puts it in SharedMaterial
        // too, so the red glow stays off the shared one. Later reads return that same copy.
        a.Material!.EmissionColor = ColorF.Red;
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(ColorF.Black, shared.EmissionColor);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Same(a.Material, a.Material);
        // Empty batches are left out. No frame has run since the material was read, so the
        // regrouping must not wait for one.
        var filled = system.Batches.Where(x => x.Renderers.Count > 0).ToList();
        Assert.Equal(2, filled.Count);
        Assert.Contains(filled, x => x.Material == a.SharedMaterial && x.Renderers.Single() == a);
    }

    [Fact]
    public void Renderers_sharing_a_mesh_and_material_draw_as_one_batch_until_they_go()
    {
        using var game = new TestGame();
        var shared = new Material("Facade");
        var other = new Material("Roof");
        var renderers = game.Build(() => Enumerable.Range(0, 50).Select(i => RenderScene.Renderer("B" + i, new Vector3(i, 0f, 0f), shared)).ToList());
        var system = game.Render();
        Assert.Equal(50, system.Batches.Single(x => x.Material == shared).Renderers.Count);
        renderers[0].SharedMaterial = other;
        renderers[1].Enabled = false;
        EngineObject.Destroy(renderers[2].SceneObject);
        renderers[3].SceneObject.SetActive(false);
        game.RunFrame();
        // Four of the 50 have gone: one to another material, one disabled, one destroyed and one
        // deactivated.
        Assert.Equal(46, system.Batches.Single(x => x.Material == shared).Renderers.Count);
        Assert.Single(system.Batches.Single(x => x.Material == other).Renderers);
        var copy = SceneObject.Instantiate(renderers[10].SceneObject);
        Assert.Equal(47, system.Batches.Single(x => x.Material == shared).Renderers.Count);
        // 47 facades and 1 roof; the disabled and the deactivated renderer are not counted.
        Assert.Equal(48, system.MeshRendererCount);
        Assert.Same(shared, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
