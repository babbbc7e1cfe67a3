using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Owns the player record: loading, the daily rollover, high scores, completion counts and saving.</summary>
public sealed class DataManager : SingletonMono<DataManager>
{
    public const string DATA_KEY = "GAME_DATA";
    /// <summary>Where a stored record that could not be read is kept, so it is never lost.</summary>
    public const string BAD_DATA_KEY = "GAME_DATA_BAD";

    GameData? _gameData;

    /// <summary>The kind of play in progress (not stored).</summary>
    public ModeType Mode = ModeType.Mode1;

    /// <summary>The record; loaded on first use if the start-up has not done it yet.</summary>
    public GameData GameData { get { if (_gameData == null) Init(); return _gameData!; } }
    public bool IsLoaded => _gameData != null;

    public void Init()
    {
        if (GameStore.HasKey(DATA_KEY)) LoadOldData();
        else CreateNewData();
    }

    public void LoadOldData()
    {
        var text = GameStore.GetString(DATA_KEY);
        var problems = new List<string>();
        try { _gameData = GameData.FromJson(text, problems); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The stored player record cannot be read ({e.Message}); it is kept under {BAD_DATA_KEY} and a new record starts");
            GameStore.SetString(BAD_DATA_KEY, text);
            CreateNewData();
            return;
        }
        if (problems.Count > 0)
        {
            // what could be read is kept; the text as it was stays beside it
            Log.Error($"The stored player record had {problems.Count} bad value(s) ({string.Join("; ", problems.Take(5))}); read what was sound, the text is kept under {BAD_DATA_KEY}");
            GameStore.SetString(BAD_DATA_KEY, text);
        }
        if (IsAfterToday(_gameData.LastLoginTime)) CreateNewDailyChallengeData();
        _gameData.LastLoginTime = GameData.FormatTime(GameClock.Now);
    }

    public void CreateNewData()
    {
        _gameData = new GameData { LastLoginTime = GameData.FormatTime(GameClock.Now) };
        CreateNewDailyChallengeData();
    }

    /// <summary>True when the stored date's calendar day lies before today; false when it does not parse.</summary>
    public bool IsAfterToday(string? dateTimeString)
    {
        if (string.IsNullOrEmpty(dateTimeString)) return false;
        if (!DateTime.TryParseExact(dateTimeString, GameData.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t))
            return false;
        return (GameClock.Now.Date - t.Date).TotalDays > 0;
    }

    public void CreateNewDailyChallengeData()
    {
        var data = _gameData!;
        data.IsDailyChallengeRewardClaimed = false;
        var pool = ConfigManager.Instance.GetConfig<DailyChallengesConfigCollection>();
        var list = new List<DailyChallengeData>();
        if (pool != null)
            foreach (var c in pool.GetRandomConfigs(3)) list.Add(new DailyChallengeData { LevelID = c.LevelID, IsComplete = false });
        data.DailyChallengeDatas = list;
    }

    public void Save()
    {
        GameData.ClampCounts();
        GameStore.SetString(DATA_KEY, GameData.ToJson());
    }

    /// <summary>Records a completion's score: high score in the entry's own direction, pass list, save.</summary>
    public void OnCompleteLevel(int levelID, float score)
    {
        var data = GameData;
        HighScoreData? entry = null;
        foreach (var h in data.HighScoreData) if (h.LevelID == levelID) { entry = h; break; }
        if (entry == null)
        {
            var record = Levels().GetLevel(levelID);
            data.HighScoreData.Add(new HighScoreData { LevelID = levelID, HighScore = score, IsHighScoreHigher = record.IsScoreCountHigher });
        }
        else if (entry.IsHighScoreHigher ? score >= entry.HighScore : score <= entry.HighScore)
            entry.HighScore = score;
        if (Mode == ModeType.Mode1) AddLevelPassIndex(levelID);
        Save();
    }

    /// <summary>Counts a completion in the current play kind.</summary>
    public void OnCompleteLevel(int levelID)
    {
        var data = GameData;
        var entry = FindMiniGame(levelID);
        if (entry == null)
            data.MiniGameData.Add(new MiniGameData { levelID = levelID });
        else if (Mode == ModeType.Mode2)
        {
            if (entry.numOfCompleteMode2 < GameData.MaxCount) entry.numOfCompleteMode2++;
            Log.Info("mode 2 " + entry.numOfCompleteMode2);
        }
        else
        {
            if (entry.numOfCompleteMode1 < GameData.MaxCount) entry.numOfCompleteMode1++;
            AddLevelPassIndex(levelID);
            Log.Info("mode 1 " + entry.numOfCompleteMode1);
        }
        Save();
    }

    /// <summary>Completions of the level in the current play kind; creates (and saves) the entry when missing.</summary>
    public int GetNumberOfComplete(int levelID)
    {
        var entry = FindMiniGame(levelID);
        if (entry != null) return Mode == ModeType.Mode2 ? entry.numOfCompleteMode2 : entry.numOfCompleteMode1;
        GameData.MiniGameData.Add(new MiniGameData { levelID = levelID });
        Save();
        return 0;
    }

    public float GetHighScore(int levelID)
    {
        foreach (var h in GameData.HighScoreData) if (h.LevelID == levelID) return h.HighScore;
        return 0;
    }

    public void AddLevelPassIndex(int id)
    {
        var pass = GameData.LvPassId;
        if (!pass.Contains(id) && pass.Count < LevelCount()) pass.Add(id);
        Save();
    }

    /// <summary>The player has been through every level once.</summary>
    public bool IsPassLevelOne() => GameData.LvPassId.Count >= LevelCount();

    public void OnSuccessDailyChallenge(int levelID)
    {
        foreach (var d in GameData.DailyChallengeDatas)
            if (d.LevelID == levelID) { d.IsComplete = true; break; }
        Save();
    }

    public void OnOpenCamera(bool isOpen)
    {
        GameData.IsCameraOn = isOpen;
        Save();
    }

    MiniGameData? FindMiniGame(int levelID)
    {
        foreach (var m in GameData.MiniGameData) if (m.levelID == levelID) return m;
        return null;
    }

    static LevelConfigCollection Levels() =>
        ConfigManager.Instance.GetConfig<LevelConfigCollection>() ?? throw new ConfigNotFoundException();

    static int LevelCount() => ConfigManager.Instance.GetConfig<LevelConfigCollection>()?.Configs.Count ?? 0;
}
