namespace PocketMinis.Game;

/// <summary>
/// The authored level records and the daily-challenge pool. Level IDs run 1..N without gaps, in the
/// order of the Normal-mode list (<see cref="Order"/>); each record names the template of its level.
/// A level family keeps its records in its own file under Content/Records.
/// </summary>
public static partial class LevelRecords
{
    /// <summary>The Normal-mode order: the record of the level at index i gets ID i + 1.</summary>
    static readonly Func<int, LevelConfig>[] Order =
    {
        // quick one-tap levels first, so a new player wins a few before anything asks for the microphone
        TapFast,
        HammerTime,
        ChopChop,
        PunchBag,
        InnerClock,
        BlackTiles,
        CatchTheFly,
        LeaningDancer,
        BiggerSum,
        // then every kind in turn: never two voice levels or two toys in a row
        ShoutToRun,
        CutThePants,
        StackBridge,
        TimeBomb,
        FindTheBall,
        PerfectCircle,
        FallingBridge,
        HairCut,
        OddColour,
        PizzaShare,
        SingingBall,
        EmojiMix,
        FillTheSlots,
        BangBang,
        BouncingBird,
        PerfectLog,
        FarmCalls,
        CatchIt,
        CutTheShape,
        ShearTheSheep,
        SpikeHop,
        FishCutter,
        ArrowJump,
        KnifeWheel,
        LaserCut,
        NoteCube,
        ToiletRounds,
        OneLine,
        MosquitoJab,
        JungleRoar,
        MangoCut,
        VapePuff,
        ArrowTrail,
        PeelThrow,
        PondChorus,
        CatchTheStick,
        BaconToss,
        ZapZap,
        PetParade,
        SheepBridge,
        ForestEcho,
        TapFighter,
        ArcticHonk,
    };

    /// <summary>The number of levels.</summary>
    public static int Count => Order.Length;

    /// <summary>Every level's record, in ID order.</summary>
    public static LevelConfigCollection CreateLevels()
    {
        var list = new List<LevelConfig>(Order.Length);
        for (var i = 0; i < Order.Length; i++) list.Add(Order[i](i + 1));
        return new LevelConfigCollection(list);
    }

    /// <summary>The ID of the level with this name (tools and tests name levels rather than number them).</summary>
    public static int IdOf(string levelName)
    {
        foreach (var c in CreateLevels().Configs) if (c.LevelName == levelName) return c.ID;
        throw new ArgumentException($"no level named '{levelName}'", nameof(levelName));
    }

    /// <summary>The pool the day's three challenges are drawn from.</summary>
    public static DailyChallengesConfigCollection CreateChallenges() => DailyChallengeRecords.Create(CreateLevels());
}
