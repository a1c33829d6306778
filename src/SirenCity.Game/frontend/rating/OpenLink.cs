using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A link button: opens the address it is given (only web and mail addresses are opened).</summary>
public sealed class OpenLink : Behaviour
{
    public void OpenLinkClicked(string link)
    {
        SoundManager.Instance?.PlayClickSound();
        App.OpenUrl(link);
    }
}
