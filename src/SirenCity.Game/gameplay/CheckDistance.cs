using System.Collections;
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Fade;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// On a chased car (or on the destination of an escorted bus): the chase is over when the player (or
/// the bus) comes closer than <see cref="Dis"/>. The car is stopped; a pure chase then ends its mission
/// and pays, a gang car lets its gang out to fight.
/// </summary>
public sealed class CheckDistance : Behaviour
{
    public const int ChaseReward = 5000;

    /// <summary>Seconds before the player's body is taken from the level manager.</summary>
    public const float StartDelay = 5f;

    /// <summary>What must come close: the player's body as it was 5 s after start.</summary>
    public Transform Player;

    /// <summary>Catch distance, metres.</summary>
    public float Dis = 20f;

    /// <summary>Parent of the gang members released when the chase ends; may be empty.</summary>
    public SceneObject Gangsters;

    /// <summary>Direction arrow to this target; may be empty.</summary>
    public SceneObject Arrow;

    public bool isBusLevel;

    public Transform bus;

    /// <summary>The chase has ended.</summary>
    public bool isout;

    protected override void Start() => StartRoutine(FindPlayer());

    private IEnumerator FindPlayer()
    {
        yield return new WaitSeconds(StartDelay);
        var player = LevelManager.Instance?.PlayerMain;
        if (IsAlive(player)) Player = player!.Transform;
        var sequencer = LevelsScript.Instance;
        isBusLevel = sequencer is not null && sequencer.isBusLevel;
        if (isBusLevel && IsAlive(sequencer!.bus)) bus = sequencer.bus.Transform;
    }

    protected override void Update()
    {
        if (isout) return;
        var here = Transform.Position;
        if (isBusLevel)
        {
            if (IsAlive(bus) && Vector3.Distance(here, bus.Position) < Dis) ChaseComplete();
            return;
        }
        if (!IsAlive(Player)) return;
        FollowBodyLeftBehind();
        var distance = Vector3.Distance(here, Player.Position);
        // In mode 6 the player may watch from the drone, further off than a car could be: the wider
        // reach counts while the body taken at the start is left (hidden, or parked for the drone),
        // measured from it and from the drone the player flies.
        if (GameManager.Instance.currentMode == ChangePlayerMode.DroneHelicopterMode && OnTheDrone())
        {
            var drone = ChangePlayerMode.instance?.drone;
            if (IsAlive(drone) && drone!.ActiveInHierarchy) distance = MathF.Min(distance, Vector3.Distance(here, drone.Transform.Position));
            if (distance < Dis + 20f) ChaseComplete();
            return;
        }
        if (distance < Dis) ChaseComplete();
    }

    /// <summary>The player has left the body taken at the start: it is hidden, or the drone is what the player flies now.</summary>
    private bool OnTheDrone()
    {
        if (!Player.SceneObject.ActiveInHierarchy) return true;
        var drone = ChangePlayerMode.instance?.drone;
        return IsAlive(drone) && drone!.ActiveInHierarchy && ReferenceEquals(LevelManager.Instance?.PlayerMain, drone);
    }

    /// <summary>
    /// A chase that began with the player on foot (free roam's calls come anywhere) follows the player
    /// back into the vehicle: the officer left behind is not where the player is. Mode 6's drone
    /// watches from further off and keeps measuring from the helicopter.
    /// </summary>
    private void FollowBodyLeftBehind()
    {
        if (Player.SceneObject.ActiveInHierarchy || GameManager.Instance.currentMode == 6) return;
        var now = LevelManager.Instance?.PlayerMain;
        if (IsAlive(now) && now!.ActiveInHierarchy) Player = now.Transform;
    }

    /// <summary>Ends the chase; only the first call counts.</summary>
    public void ChaseComplete()
    {
        if (isout) return;
        isout = true;
        var manager = LevelManager.Instance;
        if (manager is not null && manager.IsEqipedMode && IsAlive(Gangsters))
        {
            // The gang steps out behind a short fade.
            ScreenFade.Queue(0.2f, () => StartRoutine(Out()), 0.2f);
            return;
        }
        StartRoutine(Out());
    }

    private IEnumerator Out()
    {
        yield return new WaitSeconds(0.1f);
        var manager = LevelManager.Instance;
        var sequencer = LevelsScript.Instance;
        var onlyChase = sequencer is not null && sequencer.isOnlyChase;
        if (!(manager is not null && manager.IsEqipedMode) && !onlyChase)
        {
            var game = GameManager.Instance;
            if (game.currentMode is 2 or 5 && game.CurrentLevel == 4) yield return new WaitSeconds(1f);
            BackToGroundVehicle();
        }
        SceneLinks.SetActive(Arrow, false);
        var stopped = isBusLevel && IsAlive(bus) ? bus.SceneObject : SceneObject;
        VehicleFreeze.Freeze(stopped);
        GetComponent<MinimapMarker>()?.Remove(immediately: true);
        TargetPointScript.Done(SceneObject);
        if (onlyChase)
        {
            var setup = Transform.Parent;
            if (setup is not null)
            {
                foreach (var child in setup.Children)
                {
                    if (!ReferenceEquals(child, Transform)) Destroy(child.SceneObject);
                }
            }
            Invoke(nameof(NextMission), 3f);
        }
        else if (IsAlive(Gangsters))
        {
            foreach (var member in Gangsters.Transform.Children) member.SceneObject.SetActive(true);
        }
    }

    /// <summary>Only a player who is on the drone is brought back; otherwise the vehicle would jump to where the drone was left.</summary>
    private static void BackToGroundVehicle()
    {
        var modes = ChangePlayerMode.instance;
        if (modes is null || !IsAlive(modes.drone) || !modes.drone.ActiveSelf) return;
        modes.changeController(false);
    }

    /// <summary>The pure chase is won: the mission ends and the catch is paid.</summary>
    public void NextMission()
    {
        LevelsScript.Instance?.OnMissionComplete();
        var handler = SceneLinks.Data;
        var data = SaveLoadManager.LoadData();
        if (handler is not null && data is not null)
        {
            handler.Data = data;
            data.coins = CoinBalance.Add(data.coins, ChaseReward);
            SaveLoadManager.SaveDate(data);
        }
        Destroy(SceneObject, 3f);
    }
}
