/*
 * Checks how GameplayController runs a session: which level comes next, where a win or a loss is
 * routed, and what happens to the time scale and the records. Each Session builds a world whose
 * level template carries a ProbeLevel, plus a canvas with four probe screens that note how they
 * were shown. A test starts a level, drives its outcome through the ProbeLevel, then reads those
 * notes together with shared statics such as Time.TimeScale and DataManager.Instance. The world
 * has to be built before those instances are used.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class SessionTests
{
    sealed class ProbeLevel : LevelController
    {
        public int Starts;
        /// <summary>
        /// Finish compares against this: 4 does nothing, 5 completes.
        /// </summary>
        public float Target = 5;
        public override void StartLevel()
        {
            Starts++;
            // Takes the running record's id only when the template left 0. A template set to 99
            // keeps 99, so a test can make the level's id disagree with the record being played.
            if (_levelId == 0) _levelId = GameplayController.Instance.GetCurrentLevelConfig()!.ID;
        }
        /// <summary>
        /// Goes through the base class's target check, whereas Complete raises completion whatever
        /// Target is.
        /// </summary>
        public void Finish(float score) => CheckNextLevel(score, Target);
        public void Fail() => RaiseFail();
        public void Complete(float score) => RaiseComplete(score);
    }

    sealed class ProbeGameplayScreen : Screen, IGameplayScreen
    {
        public readonly List<int> Shown = new();
        public void Show(LevelConfig config) { Shown.Add(config.ID); base.Show(); }
    }

    sealed class ProbeWinScreen : Screen, IWinGameScreen
    {
        /// <summary>
        /// Keeps only the id and the mode flag, so the value tuples can be compared directly; score
        /// and picture are dropped.
        /// </summary>
        public readonly List<(int id, bool tap)> Shown = new();
        public void Show(int levelId, float score, bool isTapToPlayMode, Sprite? shot) { Shown.Add((levelId, isTapToPlayMode)); base.Show(); }
    }

    sealed class ProbeLoseScreen : Screen, ILoseGameScreen
    {
        public readonly List<int> Shown = new();
        public void Show(int levelId, bool isTapToPlayMode) { Shown.Add(levelId); base.Show(); }
    }

    sealed class ProbeResultScreen : Screen, IDailyChallengeResultScreen
    {
        /// <summary>
        /// The verdict arrives already decided by the caller, so this list exposes how the
        /// challenge comparison came out.
        /// </summary>
        public readonly List<(int id, bool victory)> Shown = new();
        public void Show(int levelID, bool isVictory, float score, float targetScore, string scoreFormat) { Shown.Add((levelID, isVictory)); base.Show(); }
    }

    sealed class Session
    {
        public readonly CoreTestWorld World;
        public readonly GameplayController Gameplay;
        public readonly ProbeGameplayScreen GameplayScreen;
        public readonly ProbeWinScreen Win;
        public readonly ProbeLoseScreen Lose;
        public readonly ProbeResultScreen Result;

        /// <summary>
        /// A levelIdOfTemplate of 0 lets the probe adopt the id of the running record; other values
        /// stay as given.
        /// </summary>
        public Session(int levels = 12, int levelIdOfTemplate = 0)
        {
            var template = new Template("ProbeLevel", root =>
            {
                var l = root.AddComponent<ProbeLevel>();
                l.LevelId = levelIdOfTemplate;
            });
            World = new CoreTestWorld(levels, template: template);
            var canvas = SceneObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            var ui = canvas.AddComponent<UIManager>();
            GameplayScreen = Add<ProbeGameplayScreen>(canvas, ui);
            Win = Add<ProbeWinScreen>(canvas, ui);
            Lose = Add<ProbeLoseScreen>(canvas, ui);
            Result = Add<ProbeResultScreen>(canvas, ui);
            // All four screens are in Views by now, and Init follows only once both the world and
            // the UI exist.
            ui.Initialize();
            Gameplay = GameplayController.Instance;
            Gameplay.Init();
        }

        static T Add<T>(SceneObject canvas, UIManager ui) where T : Screen, new()
        {
            var o = SceneObject.CreateUI(typeof(T).Name, canvas.Transform);
            o.AddComponent<Canvas>();
            o.AddComponent<CanvasGroup>();
            var s = o.AddComponent<T>();
            ui.Views.Add(s);
            return s;
        }

        /// <summary>
        /// Looks up the current level on each read, so it is null when no level is loaded. A test
        /// that needs an earlier level must keep its own reference.
        /// </summary>
        public ProbeLevel Level => (ProbeLevel)Gameplay.CurrentLevelController!;
    }

    /// <summary>
    /// Positions count from 1 and the index is (position - 1) modulo 12: 13 gives 0, and 26 gives
    /// 25 mod 12 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 11)]
    [InlineData(13, 0)]
    [InlineData(26, 1)]
    public void NormalOrderWrapsWhilePositionKeepsCounting(int position, int index)
    {
        var s = new Session(levels: 12);
        // The seed makes the shuffle repeatable, but the asserts read LevelIdRandom itself and so
        // don't depend on one particular order.
        Rng.SetSeed(7);
        s.Gameplay.ShuffleTenLevel();
        s.Gameplay.CurrentLevelInSession = position;
        s.Gameplay.StartCurrentLevel();
        Assert.Equal(s.Gameplay.LevelIdRandom[index], s.Gameplay.GetCurrentLevelConfig()!.ID);
        // Only the lookup wraps; position 26 is still 26 afterwards.
        Assert.Equal(position, s.Gameplay.CurrentLevelInSession);
        Assert.True(s.Gameplay.IsTapToPlayMode);
        Assert.Equal(1, s.Level.Starts);
        Assert.Equal(new[] { s.Gameplay.LevelIdRandom[index] }, s.GameplayScreen.Shown);
    }

    [Fact]
    public void OrderStartsAscendingFromTheRecordCount()
    {
        var s = new Session(levels: 5);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, s.Gameplay.LevelIdRandom);
    }

    [Fact]
    public void CompletionBelowTargetDoesNothingAtTargetCompletes()
    {
        var s = new Session();
        s.Gameplay.StartLevel(3, GameplayMode.Normal);
        s.Level.Finish(4);
        Assert.Empty(s.Win.Shown);
        Assert.Equal(1f, Time.TimeScale);

        s.Level.Finish(5);
        Assert.Equal(new[] { (3, true) }, s.Win.Shown);
        Assert.Equal(0f, Time.TimeScale);
        // This is a position in the session, not a level id: it goes from 1 to 2 although level 3
        // was played.
        Assert.Equal(2, s.Gameplay.CurrentLevelInSession);
        Assert.Equal(5f, DataManager.Instance.GetHighScore(3));
        Assert.Contains(3, DataManager.Instance.GameData.LvPassId);
    }

    [Fact]
    public void SecondCompletionIsIgnoredButTheLevelStaysFrozenInPlace()
    {
        var s = new Session();
        s.Gameplay.StartLevel(2, GameplayMode.Normal);
        var level = s.Level;
        level.Complete(9);
        level.Complete(9);
        Assert.Single(s.Win.Shown);
        // One advance, from 1 to 2; if the second completion counted, this would be 3.
        Assert.Equal(2, s.Gameplay.CurrentLevelInSession);
        // A step gives a pending removal the chance to take effect before the level is checked.
        s.World.Step();
        Assert.True(level.IsAlive);
    }

    [Fact]
    public void HighScoreGoesUnderTheRunningRecordEvenWhenTheLevelReportsAnotherId()
    {
        // The level reports 99 while record 3 is running, so the two possible keys for the score
        // can be told apart.
        var s = new Session(levelIdOfTemplate: 99);
        s.Gameplay.StartLevel(3, GameplayMode.Normal);
        s.Level.Complete(12);
        Assert.Equal(12f, DataManager.Instance.GetHighScore(3));
        Assert.Equal(0f, DataManager.Instance.GetHighScore(99));
        Assert.Equal(3, s.Win.Shown.Single().id);
    }

    [Fact]
    public void FailureShowsTheLoseScreenAndIsRoutedAgain()
    {
        var s = new Session();
        s.Gameplay.StartLevel(4, GameplayMode.Normal);
        s.Level.Fail();
        s.Level.Fail();
        // Unlike completion, a repeated failure is not swallowed: two calls give two entries, and
        // time keeps running.
        Assert.Equal(new[] { 4, 4 }, s.Lose.Shown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(s.Gameplay.CurrentLevelController);
    }

    /// <summary>
    /// The target counts as a win in both directions. With target 10, counting higher makes 9.9 a
    /// loss, and counting lower makes 10.1 a loss.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(false, 10f, true)]
    [InlineData(true, 9.9f, false)]
    [InlineData(false, 10.1f, false)]
    public void ChallengeVictoryCountsTheTargetItself(bool higher, float score, bool victory)
    {
        var s = new Session();
        s.World.Challenges.Configs[0].IsCountHigher = higher; // level 1, target 10
        s.Gameplay.StartLevel(1, GameplayMode.Challenge);
        s.Level.Complete(score);
        Assert.Equal(new[] { (1, victory) }, s.Result.Shown);
        Assert.Empty(s.Win.Shown);
        // A challenge leaves the session position alone, even when it is won.
        Assert.Equal(1, s.Gameplay.CurrentLevelInSession);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void UnknownLevelRaisesAfterThePreviousLevelIsGone()
    {
        var s = new Session(levels: 4);
        s.Gameplay.StartLevel(2, GameplayMode.Normal);
        // Kept because CurrentLevelController is null once the failed start has thrown.
        var previous = s.Level;
        var e = Assert.Throws<ConfigNotFoundException>(() => s.Gameplay.StartLevel(5, GameplayMode.Normal));
        Assert.Equal("NO CONFIG FOUND!", e.Message);
        Assert.Null(s.Gameplay.CurrentLevelController);
        // The old level is checked for being gone only after a step has run.
        s.World.Step();
        Assert.False(previous.IsAlive);
    }

    [Fact]
    public void StartingALevelResetsTheCameraAndHidesOtherScreens()
    {
        var s = new Session();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        CameraController.Instance.MainCamera = cam;
        // X and Y are moved off centre while z already has its expected value, so the assert also
        // shows that depth survives the reset.
        cam.Transform.Position = new Vector3(3, 4, -10);
        cam.OrthographicSize = 6;
        // Shown beforehand so that the level start has something to hide.
        s.Lose.Show(1, true);
        s.Gameplay.StartLevel(1, GameplayMode.Normal);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
        Assert.Equal(10f, cam.OrthographicSize);
        Assert.False(s.Lose.IsShowing);
        Assert.True(s.GameplayScreen.IsShowing);
    }

    [Fact]
    public void AskingForThePlayingTrackDoesNotRestartIt()
    {
        // Built only for the instances it sets up; music needs no screens or level.
        new CoreTestWorld();
        var gc = GameplayController.Instance;
        var audio = AudioManager.Instance;
        gc.PlayMusic(Music.BGM_Game);
        Assert.True(audio.IsMusicPlaying(Music.BGM_Game));
        // Moves playback past sample 0. Without it, a restarted track would have the same position
        // as an untouched one.
        Runtime.Current.Step(0.5);
        var source = SceneObject.Find("Music_BGM_Game")!.GetComponent<AudioSource>()!;
        var position = source.TimeSamples;
        Assert.True(position > 0);
        gc.PlayMusic(Music.BGM_Game);
        Assert.Equal(position, source.TimeSamples);
        gc.PlayMusic(Music.BGM_Home);
        Assert.False(audio.IsMusicPlaying(Music.BGM_Game));
        Assert.True(audio.IsMusicPlaying(Music.BGM_Home));
    }
}
