using Raylib_cs;

namespace SirenCity.Desktop.Audio;

/// <summary>
/// The loaded sound of one clip and its aliases: each slot plays one playback at a time, so a clip can
/// sound several times over itself (gunfire) without loading its samples again.
/// </summary>
internal sealed class SoundSlots
{
    public SoundSlots(Sound sound) => Slots.Add(new SoundSlot(sound, isAlias: false));

    public List<SoundSlot> Slots { get; } = new(2);
}

internal sealed class SoundSlot
{
    public SoundSlot(Sound sound, bool isAlias)
    {
        Sound = sound;
        IsAlias = isAlias;
    }

    public Sound Sound { get; }

    public bool IsAlias { get; }

    /// <summary>The playback using the slot now, 0 for none.</summary>
    public int Owner { get; set; }
}
