using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Arms a body with the gun chosen on the gun screen (<see cref="GameManager.CurrentGun"/>): its
/// damage, fire rate, range, sound and model. In a level played without a gun the weapon stays off.
/// </summary>
public sealed class GunLoadout : Behaviour
{
    public WeaponScript weapon;

    /// <summary>Gun models by gun number - 1; only the chosen one is shown.</summary>
    public SceneObject[] Models = [];

    /// <summary>Shot sounds by gun number - 1.</summary>
    public AudioClip[] FireSounds = [];

    /// <summary>The number of the gun in hand, from 1.</summary>
    public int Gun { get; private set; }

    protected override void Awake()
    {
        var game = GameManager.Instance;
        Gun = Math.Clamp(game.CurrentGun, 1, GunStats.All.Length);
        var stats = GunStats.Of(Gun);
        for (var i = 0; i < Models.Length; i++) SceneLinks.SetActive(Models[i], i == Gun - 1);
        if (!IsAlive(weapon)) return;
        weapon.Damage = stats.Damage;
        weapon.FireRate = stats.FireRate;
        weapon.Range = stats.Range;
        if (Gun - 1 < FireSounds.Length)
        {
            weapon.FireSound = FireSounds[Gun - 1];
            if (weapon.GunPlay is not null) weapon.GunPlay.Clip = weapon.FireSound;
        }
        weapon.Enabled = !GunSelectionHandler.SkipsGunChoice(game.currentMode, game.CurrentLevel);
    }
}
