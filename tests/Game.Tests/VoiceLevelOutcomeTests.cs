using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>Each perspective voice level is won by a synthesised voice and by taps, and lost when the timer runs out.</summary>
public class VoiceLevelOutcomeTests
{
    public enum Play { Voice, Taps, Nothing }

    public static IEnumerable<object[]> Cases()
    {
        foreach (var t in new[] { "Level50", "Level56", "Level51", "Level52", "Level53", "Level54", "Level55", "Level57" })
            foreach (var p in new[] { Play.Voice, Play.Taps, Play.Nothing })
                yield return new object[] { t, p };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Won_by_voice_and_by_taps_lost_by_the_timer(string template, Play play)
    {
        var w = new VoiceLevelWorld();
        if (template is "Level50" or "Level56") PlayRoad(w, template, play);
        else PlayLane(w, template, play);
        Assert.Equal(new[] { play == Play.Nothing ? "fail" : "complete" }, w.Outcomes);
    }

    static void PlayRoad(VoiceLevelWorld w, string template, Play play)
    {
        var cube = template == "Level56";
        if (play == Play.Voice)
        {
            var boards = SingingRoadTemplate.CubeTiers[0];
            w.UseMicrophone(w.Wav("voice", 60, t =>
            {
                if (!cube) return 0.8f;
                // each sign's note is sung from half way after the last sign to half way to the next; the
                // microphone starts with the voice choice, 1.25 s before the road (the buttons leave first)
                var i = 0;
                while (i < boards.Length - 1 && t > 1.25 + ((boards[i].Z + boards[i + 1].Z) / 2 - 0.7) / SingingRoadTemplate.CubeSpeed) i++;
                return VoiceLevelWorld.AmplitudeForMeter(ReadingFor(Level56Controller.FrequencyOf(Level56Controller.NoteOfBoard(boards[i].Name))));
            }));
        }
        var level = w.Start<SingingRoadLevel>(template);
        w.W.Choose(play == Play.Voice ? "_btnVoice" : "_btnTap");
        w.RunUntil(() => level._canPlay, 3);
        for (var t = 0.0; t < 45 && w.Outcomes.Count == 0; t += VoiceTestWorld.Frame)
        {
            if (play != Play.Taps) { w.Step(); continue; }
            if (!cube) { if ((int)(t * 60) % 9 == 0) w.TapOnce(); else w.Step(); continue; }
            // tap whenever the value sags below the next sign's note
            var road = (Level56Controller)level;
            var next = NextSign(road);
            if (road._fakePitch < ReadingFor(Level56Controller.FrequencyOf(next)) - 0.7f) w.TapOnce(); else w.Step();
        }
    }

    static int NextSign(Level56Controller level)
    {
        foreach (var b in SingingRoadTemplate.CubeTiers[level.Tier - 1])
            if (b.Z + level.RoadDepth > -0.2f) return Level56Controller.NoteOfBoard(b.Name);
        return 0;
    }

    /// <summary>The meter reading that stretches the cube to the pitch <paramref name="f"/>.</summary>
    static float ReadingFor(float f)
    {
        var h = (f / 100f - 2f) * 7f / 3f;
        return 17f * MathF.Log(1f + h * SingingRoadLevel.CurveTop / 8f) / 2f;
    }

    static void PlayLane(VoiceLevelWorld w, string template, Play play)
    {
        var level = w.Start<AnimalSoundLevel>(template);
        var runner = level.GetComponentInChildren<LevelSoundAnimalController>()!;
        var values = runner._lstObController.Select(o => o.value).ToArray();
        if (play == Play.Voice)
        {
            // bursts of sound a little after leaving each wall (or after the start), 1.1 s apart
            var bursts = new List<double>();
            for (var i = 0; i < values.Length; i++)
            {
                var from = i == 0 ? 0.3 : (AnimalSoundsTemplate.WallZ(i - 1) + 0.8) / runner.speed + 0.45;
                for (var k = 0; k < values[i]; k++) bursts.Add(from + k * 1.1);
            }
            w.UseMicrophone(w.Wav("calls", 40, t => bursts.Any(b => t >= b && t < b + 0.35) ? 0.5f : 0f));
        }
        for (var t = 0.0; t < 45 && w.Outcomes.Count == 0; t += VoiceTestWorld.Frame)
        {
            var wall = runner.CurrentWall;
            if (play == Play.Taps && wall != null && runner._aptectPlusSlSound && runner._canPlay && runner.SlSound < wall.value) w.TapOnce();
            else w.Step();
        }
        w.RunFor(1);
    }
}
