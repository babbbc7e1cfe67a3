/*
 * Picks a level first and then plays a timed show that ends on it, so the reels never decide the
 * result. Init fills each reel with a cell for every level; Show draws the level, resets the
 * visuals and launches Present, which moves through lever, spin and reveal before it hides the
 * screen and starts the level. The token source in _run links these: a new Show or a Hide cancels
 * the run in progress, so its level is not started.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The quick-play wheel: picks any level at random and shows the pick like a slot machine (lever,
/// spinning reels, then the chosen level), then starts it in Normal mode.
/// </summary>
public sealed class QuickPlayScreen : Screen
{
    /// <summary>
    /// HolderDrop is twice the 328-unit stick built by QuickPlayLayout, so the knob ends where the
    /// flipped stick's tip does.
    /// </summary>
    public const float LeverTime = 0.5f, HolderDrop = -656f;
    /// <summary>
    /// SpinWait has to outlast the reels: with 20 pages a spin takes at most 39 steps, 0.1 + 39 ×
    /// 0.05 = 2.05 s.
    /// </summary>
    public const float SpinWait = 3f, RevealWait = 3f, PanelTime = 0.5f;

    public RectTransform? _selectedLevelPanel;
    public RectTransform? _wheelPanel;
    public Image? _selectedLevelIconImg;
    public Label? _selectedLevelNameTMP;
    public readonly List<WheelSlot> _wheelSlots = new();
    public RectTransform? _holderTransform;
    public RectTransform? _stickTransform;
    public Template? _itemTemplate;
    public AudioClip? _spinningSound, _completeSound, _switchSound;
    LevelConfigCollection? _levelConfigCollection;
    CancellationTokenSource? _run;

    /// <summary>The level the last <see cref="Show"/> picked.</summary>
    public LevelConfig? Chosen { get; private set; }
    public IReadOnlyList<WheelSlot> WheelSlots => _wheelSlots;

    public override void Init()
    {
        base.Init();
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        if (_levelConfigCollection == null || _itemTemplate == null) return;
        foreach (var slot in _wheelSlots) slot.LoadItems(_levelConfigCollection.Configs, _itemTemplate);
    }

    public override void Show()
    {
        base.Show();
        var levels = _levelConfigCollection?.Configs;
        if (levels == null || levels.Count == 0) { Log.Error("The wheel has no levels to pick from"); return; }
        // every level equally likely, whatever was picked before
        var chosen = levels[Rng.Range(0, levels.Count)];
        Chosen = chosen;

        ResetPresentation();
        if (_selectedLevelNameTMP != null) _selectedLevelNameTMP.Text = chosen.LevelName;
        if (_selectedLevelIconImg != null) _selectedLevelIconImg.Sprite = LevelIcons.For(chosen);

        // a second Show while one runs replaces it, so only one level ever starts
        CancelRun();
        // Linked to the destroy token, so destroying the screen ends the run as well as Hide does.
        _run = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Present(chosen, _run.Token).Forget();
    }

    public override void Hide()
    {
        CancelRun();
        base.Hide();
    }

    void CancelRun()
    {
        if (_run == null) return;
        _run.Cancel();
        _run.Dispose();
        _run = null;
    }

    void ResetPresentation()
    {
        // Cancelling a run stops its waits but not the tweens it started, so they are killed here
        // before the scales are set back.
        Reset(_selectedLevelPanel, 0);
        Reset(_wheelPanel, 1);
        Reset(_stickTransform, 1);
        if (_holderTransform != null)
        {
            Tweens.Kill(_holderTransform);
            _holderTransform.AnchoredPosition = _holderTransform.AnchoredPosition with { Y = 0 };
        }
    }

    static void Reset(RectTransform? r, float scale)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.LocalScale = new Vector3(scale);
    }

    async Task Present(LevelConfig chosen, CancellationToken token)
    {
        PlayClip(_switchSound);
        VibrationManager.Vibrate(0.05f, 0);
        PullLever();
        await Wait.RealSeconds(LeverTime, token);

        PlayClip(_spinningSound);
        // All reels get the same id; each finds it at its own place in its scrambled order, so
        // they take different numbers of steps.
        foreach (var slot in _wheelSlots) slot.ScrollToItem(chosen.ID);
        await Wait.RealSeconds(SpinWait, token);

        PlayClip(_completeSound);
        _wheelPanel?.DoScale(0, PanelTime).SetUpdate(true);
        // Delayed until the wheel has shrunk: the panel grows from 0.5 s to 1 s, which leaves 2 s
        // of RevealWait to read it.
        _selectedLevelPanel?.DoScale(1, PanelTime).SetDelay(PanelTime).SetEase(Ease.OutBack).SetUpdate(true);
        await Wait.RealSeconds(RevealWait, token);

        // This cancels the very run that is executing. Nothing after it waits on the token, so the
        // level still starts.
        Hide();
        GameplayController.Instance.StartLevel(chosen.ID, GameplayMode.Normal);
    }

    void PullLever()
    {
        // Down in 0.5 s and back in another 0.5 s; the way back overlaps the start of the spin.
        if (_stickTransform is { } stick)
            stick.DoScale(-1, LeverTime).SetUpdate(true).OnComplete(() => stick.DoScale(1, LeverTime).SetUpdate(true));
        if (_holderTransform is { } holder)
            holder.DoAnchorPosY(HolderDrop, LeverTime).SetUpdate(true).OnComplete(() => holder.DoAnchorPosY(0, LeverTime).SetUpdate(true));
    }

    static void PlayClip(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance.PlayClip(clip);
    }
}
