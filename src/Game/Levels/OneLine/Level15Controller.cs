/*
 * Plays one figure after another until one is lost. StartLevel shuffles the figures and BuildRound
 * turns the current one into a RoundController, whose events drive the rest. A win passes through
 * OnCompleteRound to NextRoundLater, which removes the finished round and calls BuildRound again;
 * a loss sets _ended and goes to EndLater, which reports the score. BuildRound and Detach must
 * name the same events, or a removed round would keep its handlers.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level15;

namespace PocketMinis.Game;

/// <summary>
/// One-line figures: trace every path of a figure without lifting the line. Each figure done scores 1
/// and the next one (from the round list, shuffled at the start) replaces it; the first figure lost
/// ends the run as a score level.
/// </summary>
public sealed partial class Level15Controller : LevelController
{
    public const float NextRoundDelay = 0.7f, EndDelay = 1.2f;

    readonly List<Figure> _roundTemplates = new();
    RectTransform? _roundContainer;
    RoundController? _currentRound;
    Label? _scoreTxt;
    Image? _scoreDisc;
    AudioSource? _tapSound;
    LevelFeedback? _feedback;
    ClickFx? _clickFx;
    /// <summary>
    /// Counts rounds from 0 and keeps rising past the end of the list; EntryFor wraps it.
    /// </summary>
    int _roundIndex;
    bool _ended;

    public IReadOnlyList<Figure> RoundTemplates => _roundTemplates;
    public RoundController? CurrentRound => _currentRound;
    public int RoundIndex => _roundIndex;
    public bool IsEnded => _ended;

    /// <summary>The list entry round <paramref name="k"/> uses: k modulo the list size.</summary>
    public static int EntryFor(int k, int count) => count <= 0 ? -1 : k % count;

    public override void StartLevel()
    {
        if (CameraController.InstanceAlive) CameraController.Instance.SetOrthographicSize(10);
        // Shuffles this level's own copy, once per run, so figures come back in the same order
        // after the list has been played through.
        GameUtilities.ShuffleList(_roundTemplates);
        _roundIndex = 0;
        ShowScore();
        BuildRound();
    }

    void BuildRound()
    {
        if (_roundTemplates.Count == 0 || _roundContainer == null) return;
        // The count was checked above, so EntryFor can't return -1 here. With 10 figures, round 12
        // uses entry 2.
        var figure = _roundTemplates[EntryFor(_roundIndex, _roundTemplates.Count)];
        _currentRound = RoundGenerator.Build(_roundContainer, figure);
        _currentRound.OnCompleteRound += OnCompleteRound;
        _currentRound.OnTraced += OnTraced;
        _currentRound.OnStartPicked += OnStartPicked;
        if (_currentRound.Input != null) _currentRound.Input.OnPress += OnPress;
        var r = _currentRound.SceneObject.RectTransform!;
        r.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // Grows the new figure from 80% to full size, overshooting slightly because of OutBack.
        // The tween is tagged with this controller so that OnDestroy can stop it.
        r.DoScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(this);
    }

    void OnPress(Vector2 position) => _clickFx?.PlayEffect(position.X, position.Y);

    void OnStartPicked(StartPointSelector point) => _tapSound?.Play();

    void OnTraced(Level15.Path path) => _feedback?.Play(LevelSounds.Tap, 0.8f);

    void OnCompleteRound(bool won)
    {
        if (_ended) return;
        if (won)
        {
            _score += 1;
            ShowScore();
            _scoreDisc?.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6, 0.8f).SetTarget(this);
            _feedback?.Success();
            // Hands over the finished round itself, so the delayed code removes that one without
            // reading the field again.
            NextRoundLater(_currentRound!).Forget();
        }
        else
        {
            // Set at once, not after the delay, so later round results are ignored and a pending
            // NextRoundLater stops.
            _ended = true;
            _feedback?.Failure();
            EndLater().Forget();
        }
    }

    async Task NextRoundLater(RoundController done)
    {
        await Wait.Seconds(NextRoundDelay, DestroyToken);
        if (_ended) return;
        // Handlers come off before the object is destroyed, and the index moves on before
        // BuildRound reads it.
        Detach(done);
        done.SceneObject.Destroy();
        _roundIndex++;
        BuildRound();
    }

    async Task EndLater()
    {
        await Wait.Seconds(EndDelay, DestroyToken);
        // Captured after the delay and before completion is raised, while the lost figure is still
        // in place.
        CaptureScreen();
        RaiseComplete(_score);
    }

    void Detach(RoundController round)
    {
        round.OnCompleteRound -= OnCompleteRound;
        round.OnTraced -= OnTraced;
        round.OnStartPicked -= OnStartPicked;
        if (round.Input != null) round.Input.OnPress -= OnPress;
    }

    void ShowScore()
    {
        // The cast drops any fraction; this class changes the score only in whole steps.
        if (_scoreTxt != null) _scoreTxt.Text = TextCache.Integers.Get((int)_score);
    }

    protected override void OnDestroy()
    {
        if (_currentRound != null) Detach(_currentRound);
        Tweens.Kill(this);
    }
}
