using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A settings-store key with the value a read returns while the key is missing.</summary>
public readonly record struct PreferenceKey(string Name, int Default)
{
    public int Read() => Settings.GetInt(Name, Default);

    public void Write(int value) => Settings.SetInt(Name, value);

    public bool Exists() => Settings.HasKey(Name);

    public void Delete() => Settings.DeleteKey(Name);

    public override string ToString() => Name;
}
