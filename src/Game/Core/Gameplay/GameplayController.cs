using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The session: keeps the Normal-mode order, starts a level from its record, listens to its two
/// outcomes and routes them (player record, ad chance, win / lose / challenge-result screen).
/// </summary>
public sealed partial class GameplayController : SingletonMono<GameplayController>
{
    Transform? _levelContainer;
    GameplayMode _currentMode = GameplayMode.Normal;
    LevelConfigCollection? _levelConfigCollection;
    LevelController? _currentLevelController;
    LevelConfig? _currentLevelConfig;
    DailyChallengeConfig? _currentDailyChallengeConfig;
    DailyChallengesConfigCollection? _dailyChallengesConfigCollection;
    int _currentLevelInSession = 1;
    Sprite? _saveScreenShotSpr;
    readonly List<int> _levelIdRandom = new();
    bool _isLevelOver;
    Action? _heldOutcome;
    /// <summary>True while the player follows the Normal-mode order; false after picking from the level list.</summary>
    public bool IsTapToPlayMode = true;

    /// <summary>Authored: the parent of the running level (this object when none is set).</summary>
    public Transform LevelContainer { get => _levelContainer ?? Transform; set => _levelContainer = value; }
    public int CurrentLevelInSession { get => _currentLevelInSession; set => _currentLevelInSession = value; }
    public GameplayMode CurrentMode => _currentMode;
    public LevelController? CurrentLevelController => _currentLevelController is { IsAlive: true } c ? c : null;
    public DailyChallengeConfig? CurrentDailyChallengeConfig => _currentDailyChallengeConfig;
    public IReadOnlyList<int> LevelIdRandom => _levelIdRandom;
    public Sprite? SavedScreenShot => _saveScreenShotSpr;
    /// <summary>True from the running level's outcome until the level is destroyed.</summary>
    public bool IsLevelOver => _isLevelOver && CurrentLevelController != null;
    /// <summary>True while an outcome waits for the player's answer to the leave question.</summary>
    public bool HasHeldOutcome => _heldOutcome != null;

    /// <summary>Takes the configuration collections and builds the order 1..N.</summary>
    public void Init()
    {
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        _dailyChallengesConfigCollection = ConfigManager.Instance.GetConfig<DailyChallengesConfigCollection>();
        _levelIdRandom.Clear();
        var n = _levelConfigCollection?.Configs.Count ?? 0;
        // The numbers 1 to N are used directly as record IDs, so the level records must be
        // numbered without gaps from 1. Running Init again also undoes any shuffle.
        for (var i = 1; i <= n; i++) _levelIdRandom.Add(i);
    }

    LevelConfigCollection Levels => _levelConfigCollection ??= ConfigManager.Instance.GetConfig<LevelConfigCollection>() ?? throw new ConfigNotFoundException();

    /// <summary>Plays the level at the current position of the Normal-mode order (the order wraps, the position keeps counting).</summary>
    public void StartCurrentLevel()
    {
        IsTapToPlayMode = true;
        DestroyCurrentLevel();
        // An empty order means Init has not filled it yet, so it is built here before being
        // indexed below.
        if (_levelIdRandom.Count == 0) Init();
        var n = Levels.Configs.Count;
        if (n == 0) throw new ConfigNotFoundException();
        // With 5 levels, position 7 gives (7 - 1) mod 5 = 1, the second entry of the order, while
        // analytics still receives 7.
        var index = Mod(_currentLevelInSession - 1, n);
        AnalyticsManager.instance.LogLevelStartEvent(_currentLevelInSession);
        StartLevel(_levelIdRandom[index], GameplayMode.Normal);
        Log.Info("Level Current : " + index);
        Log.Info("List Level Random : " + _levelIdRandom.Count);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of its left operand, so n is added and the remainder
    /// taken again: for a = -1 and n = 5, -1 becomes 4. The result lies in 0..n-1 for positive n.
    /// </summary>
    static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>Starts a uniformly drawn record's level in Normal mode.</summary>
    public void StartRandomLevel()
    {
        var configs = Levels.Configs;
        StartLevel(configs[Rng.Range(0, configs.Count)].ID, GameplayMode.Normal);
    }

    /// <summary>
    /// The shuffles rearrange IDs but leave the session position alone, so the same position may
    /// lead to a different level afterwards.
    /// </summary>
    public void ShuffleLevel() => GameUtilities.ShuffleList(_levelIdRandom);
    public void ShuffleLevelFirstTwo() => GameUtilities.ShuffleListExceptFirstTwoAndLimitToEight(_levelIdRandom);
    public void ShuffleTenLevel() => GameUtilities.ShuffleFirstTen(_levelIdRandom);

    public void StartLevel(int levelID, GameplayMode mode)
    {
        DestroyCurrentLevel();
        _currentMode = mode;
        CameraController.Instance.Normalize();
        _currentLevelConfig = Levels.GetLevel(levelID);
        Log.Info("Level " + levelID);
        _currentLevelController = GetLevelController(levelID);
        _currentLevelController.StartLevel();
        _currentLevelController.OnCompleteLevel += OnCompleteLevel;
        _currentLevelController.OnFailLevel += OnFailLevel;
        var ui = UIManager.Instance;
        ui.HideAllScreens();
        ScreenTransition.Play();
        var gameplay = ui.FindScreen<IGameplayScreen>();
        if (gameplay != null) gameplay.Show(_currentLevelConfig);
        else Log.Error("No gameplay screen is registered");
        if (mode == GameplayMode.Challenge)
            _currentDailyChallengeConfig = _dailyChallengesConfigCollection?.GetConfig(levelID);
    }

    public void StopPlayCurrentLevel() => DestroyCurrentLevel();

    public void DestroyCurrentLevel()
    {
        var level = _currentLevelController;
        if (level == null) return;
        level.OnCompleteLevel -= OnCompleteLevel;
        level.OnFailLevel -= OnFailLevel;
        if (level.IsAlive) level.SceneObject.Destroy();
        _currentLevelController = null;
        _currentLevelConfig = null;
        _isLevelOver = false;
        _heldOutcome = null;
    }

    /// <summary>Creates a copy of the current record's template under the level container.</summary>
    public LevelController GetLevelController(int levelID)
    {
        var config = _currentLevelConfig ?? Levels.GetLevel(levelID);
        var template = config.LevelTemplate ?? throw new InvalidOperationException($"Level {levelID} has no template");
        var root = template.Instantiate(LevelContainer);
        // the level's art is painted on a worker while its first frames run
        Texture.PreparePending();
        // with the camera on, the level is drawn over the live picture
        CameraSeeThrough.Attach(root);
        return root.GetComponent<LevelController>()
            ?? throw new InvalidOperationException($"Template '{template.Name}' has no level controller at its root");
    }

    public LevelConfig? GetCurrentLevelConfig() => _currentLevelConfig;

    public void UseHint() => CurrentLevelController?.OnUseHint();

    /// <summary>Keeps a picture of the running level for the win screen.</summary>
    public void ScreenShot()
    {
        // A failed picture must not cost the player the win, so it is logged and the win goes on without it.
        try { _saveScreenShotSpr = CameraController.Instance.ScreenShot(); }
        catch (Exception e) { Log.Exception(e, "level picture"); _saveScreenShotSpr = null; }
    }

    /// <summary>
    /// An outcome raised while the player is being asked whether to leave waits for the answer: leaving drops
    /// it, staying routes it. Otherwise the result screens would open under the question, or home over them.
    /// </summary>
    bool HoldWhileAskingToLeave(Action route)
    {
        if (!UIManager.InstanceAlive || UIManager.Instance.FindScreen("ReturnHomeScreen") is not { IsShowing: true }) return false;
        _heldOutcome ??= route;
        return true;
    }

    /// <summary>Routes an outcome that waited for the leave question (the player chose to stay).</summary>
    public void ReleaseHeldOutcome()
    {
        var route = _heldOutcome;
        _heldOutcome = null;
        route?.Invoke();
    }

    public void OnCompleteLevel(int levelID, float levelScore)
    {
        var config = _currentLevelConfig;
        if (config == null) return;
        if (HoldWhileAskingToLeave(() => OnCompleteLevel(levelID, levelScore))) return;
        _isLevelOver = true;
        DataManager.Instance.OnCompleteLevel(config.ID, levelScore);
        UIManager.Instance.FindScreen("RateUsScreen")?.Show();
        if (_currentMode == GameplayMode.Challenge)
        {
            var challenge = _currentDailyChallengeConfig;
            var target = challenge?.TargetScore ?? 0;
            var victory = challenge == null || (challenge.IsCountHigher ? levelScore >= target : levelScore <= target);
            var result = UIManager.Instance.FindScreen<IDailyChallengeResultScreen>();
            if (result != null) result.Show(levelID, victory, levelScore, target, config.ScoreFormat);
            else Log.Error("No daily challenge result screen is registered");
            if (victory) DataManager.Instance.OnSuccessDailyChallenge(levelID);
        }
        else
        {
            var analyticsLevel = IsTapToPlayMode ? _currentLevelInSession : levelID;
            AnalyticsManager.instance.OnWinLevel(analyticsLevel);
            _currentLevelInSession++;
            var id = config.ID;
            var tapToPlay = IsTapToPlayMode;
            IronsourceAdsManager.instance.ShowInterstitialAd(() =>
            {
                IronsourceAdsManager.instance.SetDone();
                var win = UIManager.Instance.FindScreen<IWinGameScreen>();
                // the win label shows the score the player made (a fixed 0 read "0 taps" after forty taps)
                if (win != null) win.Show(id, levelScore, tapToPlay, _saveScreenShotSpr);
                else Log.Error("No win screen is registered");
                _saveScreenShotSpr = null;
            }, "win_level");
        }
        if (_currentLevelController != null)
        {
            _currentLevelController.OnCompleteLevel -= OnCompleteLevel;
            _currentLevelController.OnFailLevel -= OnFailLevel;
        }
        Time.TimeScale = 0;
    }

    public void OnFailLevel(int levelID)
    {
        if (_currentLevelConfig != null && HoldWhileAskingToLeave(() => OnFailLevel(levelID))) return;
        Log.Info("Fail Level : " + levelID);
        var config = _currentLevelConfig;
        if (config == null) return;
        _isLevelOver = true;
        var id = config.ID;
        IronsourceAdsManager.instance.ShowInterstitialAd(() =>
        {
            var lose = UIManager.Instance.FindScreen<ILoseGameScreen>();
            if (lose != null) lose.Show(id, IsTapToPlayMode);
            else Log.Error("No lose screen is registered");
            GoogleMobileAdsManager.instance.DestroyBanner();
            GoogleMobileAdsManager.instance.MREC.ShowMREC();
        }, "show_fail_level");
    }
}
