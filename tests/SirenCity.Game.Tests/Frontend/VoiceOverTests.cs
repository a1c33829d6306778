/*
 * Measures the rhythm in which BgVoiceOvers speaks its lines: the first 4 s after activation, then
 * one every 5 s. Speaker builds an object with an audio source and named clips, and LineStarts
 * steps the game frame by frame to note when a clip begins. The other tests look at the source's
 * clip after a stretch of game time, since a clip stays set once its line has ended.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Frontend;

public class VoiceOverTests
{
    /// <summary>
    /// Shorter than the 5 s between lines, so each line ends before the next and the starts stay
    /// apart.
    /// </summary>
    private const float LineLength = 1f;

    private static BgVoiceOvers Speaker(TestGame game, int lines) => game.Build(() =>
    {
        var obj = new SceneObject("BgVoiceOvers");
        var source = obj.AddComponent<AudioSource>();
        return obj.AddComponent<BgVoiceOvers>(v =>
        {
            v.m_Source = source;
            // The clips need no real sound: the tests go by their names, line1 onwards, and by
            // their length.
            v.audioClips = Enumerable.Range(1, lines).Select(i => AudioClip.FromGenerator("line" + i, LineLength, _ => { })).ToArray();
        });
    });

    /// <summary>Runs <paramref name="seconds"/> and lists the times at which a line started.</summary>
    private static List<double> LineStarts(TestGame game, BgVoiceOvers speaker, double seconds)
    {
        var starts = new List<double>();
        var wasPlaying = false;
        var start = game.World.Time.Elapsed;
        while (game.World.Time.Elapsed - start < seconds)
        {
            game.RunFrame();
            var playing = speaker.m_Source.IsPlaying;
            // A start is a playing source that was silent a frame ago, or one whose position is
            // below one frame's length. The second case catches a line that follows another with
            // no silent frame between: with frames of 0.02 s, a position of 0.01 s counts.
            if (playing && (!wasPlaying || speaker.m_Source.Time < game.World.Time.DeltaTime)) starts.Add(game.World.Time.Elapsed - start);
            wasPlaying = playing;
        }
        return starts;
    }

    [Fact]
    public void A_single_line_is_spoken_4_s_after_activation_and_then_every_5_s()
    {
        using var game = new TestGame();
        var speaker = Speaker(game, 1);

        // Fifteen seconds hold the starts at about 4, 9 and 14 s; a fourth would come at 19 s.
        var starts = LineStarts(game, speaker, 15);

        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 3.95, 4.1);
        Assert.InRange(starts[1] - starts[0], 4.95, 5.05);
        Assert.InRange(starts[2] - starts[1], 4.95, 5.05);
    }

    [Fact]
    public void Every_line_of_the_list_gets_spoken_in_time()
    {
        using var game = new TestGame();
        var speaker = Speaker(game, 3);
        var heard = new HashSet<string>();

        // Each round is as long as the gap between lines, so the clip is sampled about once per
        // spoken line, 150 s in all.
        for (var line = 0; line < 30; line++)
        {
            game.RunSeconds(5);
            if (speaker.m_Source.Clip is { } clip) heard.Add(clip.Name);
        }

        Assert.Equal(["line1", "line2", "line3"], heard.Order());
    }

    [Fact]
    public void With_time_stopped_no_line_is_spoken()
    {
        using var game = new TestGame();
        var speaker = Speaker(game, 1);
        game.World.Time.TimeScale = 0f;

        // At normal speed these 12 s would hold two lines, at about 4 and 9 s.
        game.RunSeconds(12);

        Assert.False(speaker.m_Source.IsPlaying);
        Assert.Null(speaker.m_Source.Clip);
    }

    [Fact]
    public void Switching_the_speaker_off_stops_its_rhythm_and_switching_it_on_starts_it_anew()
    {
        using var game = new TestGame();
        var speaker = Speaker(game, 1);
        // Stops 1 s before the first line is due. The 3 s switched off then pass that moment, so a
        // rhythm still counting would have set a clip.
        game.RunSeconds(3);
        speaker.SceneObject.SetActive(false);
        game.RunSeconds(3);
        var spokeWhileOff = speaker.m_Source.Clip is not null;

        speaker.SceneObject.SetActive(true);
        // A rhythm that merely resumed would speak after about 1 s; one begun anew speaks at about
        // 4 s.
        var starts = LineStarts(game, speaker, 4.5);

        Assert.False(spokeWhileOff);
        Assert.Single(starts);
        Assert.InRange(starts[0], 3.95, 4.1);
    }
}
