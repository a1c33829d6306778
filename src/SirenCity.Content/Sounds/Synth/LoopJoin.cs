namespace SirenCity.Content.Sounds;

/// <summary>
/// Makes a seamless loop: the sound is rendered a little longer than the clip, and the extra tail is
/// cross-faded into the beginning, so the end runs straight into the start.
/// </summary>
public static class LoopJoin
{
    /// <summary>Renders <paramref name="render"/> over the clip plus <paramref name="overlapSeconds"/> and folds the overlap in.</summary>
    public static void Render(float[] clip, float overlapSeconds, Action<float[]> render)
    {
        var overlap = Math.Min(Synth.Frames(overlapSeconds), clip.Length / 2);
        var longer = new float[clip.Length + overlap];
        render(longer);
        Array.Copy(longer, clip, clip.Length);
        for (var i = 0; i < overlap; i++)
        {
            var k = (float)i / overlap;
            clip[i] = clip[i] * k + longer[clip.Length + i] * (1f - k);
        }
    }
}
