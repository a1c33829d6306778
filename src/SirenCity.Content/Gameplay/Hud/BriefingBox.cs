using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// A radio briefing: a card at the top of the screen whose text types itself out, with an OK button
/// that closes it. It is a canvas of its own, so it can outlive the scene it was opened in.
/// </summary>
public static class BriefingBox
{
    public const float Width = 560f;
    public const float Height = 190f;
    public const int SortOrder = 20;

    /// <summary>The box, hidden; <paramref name="name"/> tells one level's box from another's.</summary>
    public static SceneObject Build(string name, string title, string text)
    {
        var canvas = UiBuilder.Canvas(name, SortOrder).With<Canvas>(c => c.KeepClearOfReservedTop = true);
        var card = HudWidgets.Plate(canvas, "BriefingCard", Width, Height, HudStyle.PlateSolid, 16f).Anchor(0.5f, 1f).Pos(0f, -96f);
        var header = card.Image("Header", HudStyle.Header, HudSprites.Plate(Width, 44f, 16f)).Anchor(0.5f, 1f).Size(Width, 44f);
        HudWidgets.Label(header, "BriefingTitle", title, HudStyle.BodySize + 2, HudStyle.Text, bold: true).Stretch(18f, 0f, 18f, 0f);
        HudWidgets.Label(card, "BriefingText", "", HudStyle.BodySize, HudStyle.Text, TextAnchor.UpperLeft)
            .Anchor(0.5f, 1f).Pos(-50f, -56f).Size(Width - 140f, Height - 70f)
            .With<Text>(t => t.Wrap = true)
            .Add<TypeWriterEffect>(t => t.mystring = text);
        var dialogue = card.Object.AddComponent<DMDialogueScript>();
        HudWidgets.TextButton(card, "OK", "OK", dialogue.OK, HudStyle.Success, 100f, 52f).Anchor(1f, 0f).Pos(-18f, 18f);
        canvas.Object.SetActive(false);
        return canvas.Object;
    }
}
