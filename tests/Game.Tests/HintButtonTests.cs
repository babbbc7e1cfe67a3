/*
 * Checks the hint button in the levels that offer a hint: what it displays, what it gives and when
 * it appears. Measure reduces each level's hint effect to a number, so one test can compare before
 * and after a tap for all of them. A second test walks through the level records and matches the
 * presence of the button with whether the level overrides OnUseHint.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class HintButtonTests
{
    static bool Active(LevelController level, string name) => LevelTestWorld.Object(level, name).ActiveInHierarchy;

    /// <summary>
    /// Joins the digits found anywhere in the text, so the label must hold a single number. Text
    /// without a digit makes the parse throw.
    /// </summary>
    static int Digits(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()));

    /// <summary>What each level's hint changes, as a number that the hint raises.</summary>
    static double Measure(string levelName, LevelController level) => levelName switch
    {
        "Perfect Circle" => Active(level, "_hintImage") ? 1 : 0,
        "Inner Clock" => Active(level, "_timerTMP") ? 1 : 0,
        "Hammer Time" => level.GetComponentInChildren<Timer>()!.GetCurrentTime(),
        "Stack Bridge" => level.GetComponentInChildren<Level14TouchHandler>()!.LiveCount,
        "Toilet Rounds" => Digits(((Level7Controller)level).LivesLabel!.Text),
        _ => throw new ArgumentException(levelName),
    };

    /// <summary>
    /// A stock of zero swaps the count for the ads icon, yet the tap must still give the hint.
    /// </summary>
    [Theory]
    [InlineData("Perfect Circle", 2)]
    [InlineData("Perfect Circle", 0)]
    [InlineData("Inner Clock", 2)]
    [InlineData("Hammer Time", 1)]
    [InlineData("Hammer Time", 0)]
    [InlineData("Stack Bridge", 3)]
    [InlineData("Toilet Rounds", 2)]
    [InlineData("Toilet Rounds", 0)]
    public void The_hint_button_shows_the_stock_gives_the_hint_once_and_goes(string levelName, int stock)
    {
        var w = new SessionLevelWorld();
        var data = DataManager.Instance;
        data.GameData.HintCount = stock;
        // Saving puts the starting stock into the store, which the later check on the stored text
        // relies on.
        data.Save();
        var level = w.StartThroughSession(w.Record(levelName));
        // past the inner clock's opening look at the stopwatch
        w.Step(4);
        var hint = LevelTestWorld.Find<HintButton>(level, "_hintButton");
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal(stock > 0, hint._hintCountLabel!.SceneObject.ActiveInHierarchy);
        if (stock > 0) Assert.Equal(stock.ToString(), hint._hintCountLabel.Text);
        Assert.Equal(stock == 0, hint._adsIconImg!.SceneObject.ActiveInHierarchy);

        var before = Measure(levelName, level);
        w.Tap("_hintButton");
        Assert.True(Measure(levelName, level) > before, "the level did not apply its hint");
        // With an empty stock the count stays at zero instead of going negative.
        Assert.Equal(Math.Max(0, stock - 1), data.GameData.HintCount);
        // the new stock is kept with the record's next save
        Assert.Contains($"\"HintCount\":{stock}", GameStore.GetString(DataManager.DATA_KEY));
        Assert.False(hint.SceneObject.ActiveInHierarchy);
        w.Step(1);
        // The button must still be gone a second later, so the hint cannot be taken twice.
        Assert.Null(UISystem.FindClickable("_hintButton"));
    }

    [Fact]
    public void Every_level_with_a_hint_places_one_hint_button_and_no_other_does()
    {
        foreach (var record in LevelRecords.CreateLevels().Configs)
        {
            var w = new SessionLevelWorld();
            var level = w.StartThroughSession(w.Record(record.LevelName));
            // Reflection reports the class that last defined OnUseHint. If that is not the base
            // class, the level overrides it and so has a hint.
            var hasHint = level.GetType().GetMethod(nameof(LevelController.OnUseHint))!.DeclaringType != typeof(LevelController);
            // Inactive buttons are counted too, so a hidden one in a level without a hint is also
            // caught.
            var buttons = level.SceneObject.GetComponentsInChildren<HintButton>(includeInactive: true);
            Assert.True((hasHint ? 1 : 0) == buttons.Count, $"{record.LevelName}: {buttons.Count} hint buttons");
            if (hasHint)
            {
                Assert.Equal("_hintButton", buttons[0].SceneObject.Name);
                w.Step(0.5);
                Assert.NotNull(UISystem.FindClickable("_hintButton"));
            }
        }
    }
}
