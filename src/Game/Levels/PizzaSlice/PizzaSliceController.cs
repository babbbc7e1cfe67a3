/*
 * Runs one pizza round from the banners to the verdict. StartLevel picks the difficulty, creates
 * one guide, cut line, piece and guest per share, and Banners leads to StartTurn. Each OnSlice
 * pauses the turn, records the angle and rebuilds the parts; KnifeArrived shows the cut and
 * resumes the turn, or kills it after the last cut. Killing the tween calls OnTurnEnded, and from
 * there ShowResult, HandOut and CheckWinLose follow. Angles, points, parts, cut lines and guests
 * share one index, the order of the cuts, and the scene references must be set before StartLevel.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Share a pizza: it turns once under a fixed knife and each tap cuts a radius where the knife meets it,
/// one cut per guest. The pieces show their share and fly to the guests; every guest must get at least
/// nine tenths of a fair share.
/// </summary>
public sealed partial class PizzaSliceController : LevelController
{
    RectTransform? rectReady, rectGo;
    Button? btnSlice;
    GridLayout2D? gridLayout;
    Transform? transPizza;
    SpriteRenderer? sprPizza;
    /// <summary>
    /// The longest turn; LoadLevel derives _durationRotate, the value this round uses, from it.
    /// </summary>
    float durationRotate = 6f;
    Transform? transKnife;
    int amount = 2;
    SceneObject? onjLineCut;
    readonly List<WorldText> textMeshProLists = new();
    Transform? transDotLineSplitParent, transLineCutParent, transPizzaPartParent, transCharacterParent;
    AudioClip? _soundCry, _soundUnfair, _soundHappy, _soundCut, _soundReady, _soundGo;
    readonly List<Transform> transLineSplit = new();
    readonly List<Transform> transLineCuts = new();
    readonly List<MeshRenderer2D> spritesPart = new();
    readonly List<Pizza_Charater> pizza_Charaters = new();
    Tween? _tweenRotate;
    /// <summary>
    /// The pizza's angle at each cut, in cut order. It grows together with pointHits, because
    /// RebuildParts reads both by the same index.
    /// </summary>
    readonly List<float> angleHits = new();
    readonly List<Vector2> pointHits = new();
    readonly List<PizzaPart> parts = new();
    bool _canSlice;
    bool _isCoolDown;
    Vector2 _oldPosKnife;
    int _levelMode;
    float _durationRotate;

    LevelFeedback? _feedback;
    SceneObject? _shadow;
    bool _resultShown, _decided, _dead;
    /// <summary>
    /// Label texts for 0 to 100 per cent, filled on first use by PercentText.
    /// </summary>
    readonly string[] _percentTexts = new string[101];

    public int Amount => amount;
    public int LevelMode => _levelMode;
    public float TurnDuration => _durationRotate;
    public bool CanSlice => _canSlice;
    public IReadOnlyList<float> AngleHits => angleHits;
    public IReadOnlyList<PizzaPart> Parts => parts;
    public IReadOnlyList<Pizza_Charater> Characters => pizza_Charaters;
    public IReadOnlyList<WorldText> PercentLabels => textMeshProLists;
    public bool ResultShown => _resultShown;
    public Transform Knife => transKnife!;
    public Transform PizzaTransform => transPizza!;

    /// <summary>The pizza's turn as a positive angle in [0, 360).</summary>
    public float CurrentAngle
    {
        get
        {
            // The turn tween runs downwards and % keeps the sign, so -90 stays -90 here and
            // becomes 270 below.
            var a = transPizza!.LocalRotationZ % 360f;
            if (a < 0) a += 360f;
            return a;
        }
    }

    public override void StartLevel()
    {
        var cam = CameraController.Instance;
        // Keeps size times aspect at 2.8125, so the same width is visible on each screen shape: an
        // aspect of 0.5625 gives size 5, and 0.45 gives 6.25.
        cam.SetOrthographicSize(0.5625f / cam.aspect * 5f);
        LoadLevel();
        // Needs _levelMode from LoadLevel. Modes 1 and 2 give 2 guests, 3 to 5 give 3, 6 to 8 give
        // 4, and 9 upwards 5, which is also the number of colours in PizzaArt.Guests.
        amount = Math.Min(_levelMode / 3, 3) + 2;

        btnSlice!.OnClick.AddListener(OnSlice);
        rectReady!.AnchoredPosition = new Vector2(-1000, rectReady.AnchoredPosition.Y);
        rectGo!.AnchoredPosition = new Vector2(-1000, rectGo.AnchoredPosition.Y);
        // The resting place is stored before the knife ever moves: it is both the origin of the
        // cutting ray and the place the knife returns to.
        var k = transKnife!.Position;
        _oldPosKnife = new Vector2(k.X, k.Y);

        for (var i = 0; i < amount; i++)
        {
            var guide = NewLine("DotLine" + i, transDotLineSplitParent!, PizzaArt.DotLine, 5);
            // Evenly spaced guides, turned by 60 degrees: three guests give 60, 180 and 300.
            guide.LocalRotationZ = 360f / amount * i + 60f;
            transLineSplit.Add(guide);
            var cut = NewLine("CutLine" + i, transLineCutParent!, PizzaArt.CutLine, 6);
            cut.SceneObject.SetActive(false);
            transLineCuts.Add(cut);
            spritesPart.Add(NewPart(i));
            var character = Character(transCharacterParent!, i);
            character.SetCharacter(i);
            pizza_Charaters.Add(character);
        }
        // Comes after the loop because the spacing depends on the number of active children.
        gridLayout!.RenderVertical();
        Banners();
    }

    /// <summary>
    /// In Mode2, or until level one is passed, difficulty follows progress: no completions give
    /// mode 1, two give mode 3. Otherwise the mode is random, which means 2 or 3 guests, and the
    /// turn takes between half and all of durationRotate.
    /// </summary>
    void LoadLevel()
    {
        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        if (data.Mode == ModeType.Mode2 || !data.IsPassLevelOne())
        {
            _levelMode = completions + 1;
            _durationRotate = durationRotate;
        }
        else
        {
            _levelMode = Rng.Range(1, 5);
            _durationRotate = Rng.Range(durationRotate * 0.5f, durationRotate);
        }
    }

    static Transform NewLine(string name, Transform parent, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return o.Transform;
    }

    /// <summary>
    /// Pieces stay hidden until ShowResult swaps them for the whole pizza. Order 4 is below the
    /// guides (5) and the cuts (6); HandOut raises it for the flight.
    /// </summary>
    MeshRenderer2D NewPart(int i)
    {
        var o = new SceneObject("Part" + i, transPizzaPartParent!);
        var mesh = o.AddComponent<MeshRenderer2D>();
        mesh.SortingOrder = 4;
        o.SetActive(false);
        return mesh;
    }

    /// <summary>
    /// Each banner step starts the next from its callback. The turn is tied to the start of the
    /// second banner's exit, so the pizza already turns while that banner leaves.
    /// </summary>
    void Banners()
    {
        var ready = rectReady!;
        var go = rectGo!;
        ready.DoAnchorPosX(0, 1f).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(() =>
        {
            Audio.PlayOneShot(_soundReady!);
            ready.DoAnchorPosX(1000, 1f).SetEase(Ease.InCubic).SetTarget(this);
            go.DoAnchorPosX(0, 1f).SetEase(Ease.OutCubic).SetDelay(0.5f).SetTarget(this).OnComplete(() =>
            {
                Audio.PlayOneShot(_soundGo!);
                go.DoAnchorPosX(1000, 1f).SetEase(Ease.InCubic).SetDelay(1f).SetTarget(this).OnStart(StartTurn);
            });
        });
    }

    void StartTurn()
    {
        if (_dead) return;
        var start = transPizza!.LocalRotationZ;
        // Exactly one full turn downwards from the current angle, slow at first and then faster,
        // so later cuts are harder to time.
        _tweenRotate = Tweens.To(() => transPizza.LocalRotationZ, v => transPizza.LocalRotationZ = v, start - 360f, _durationRotate)
            .SetEase(Ease.InSine).SetTarget(this).OnKill(OnTurnEnded);
        _canSlice = true;
    }

    /// <summary>
    /// Runs when the turn tween is killed, which KnifeArrived does after the last cut. HandOut also
    /// copes with fewer pieces than guests.
    /// </summary>
    void OnTurnEnded()
    {
        if (_dead) return;
        _canSlice = false;
        ShowResult();
    }

    void OnSlice()
    {
        if (!_canSlice || _isCoolDown || angleHits.Count >= amount) return;
        var origin = _oldPosKnife;
        // The ray starts from the stored resting place, not from the moving knife. A miss returns
        // before anything has changed.
        var hit = Physics2D.Raycast(origin, new Vector2(-1, 0));
        if (!hit) return;
        // Pausing first keeps the pizza at the recorded angle while the knife travels.
        _tweenRotate?.Pause();
        angleHits.Add(CurrentAngle);
        var parent = hit.Collider!.Transform.Parent;
        // The hit point is stored in the space of the collider's parent, or in world space if it
        // has none.
        var local = parent != null ? parent.InverseTransformPoint(new Vector3(hit.Point, 0)) : new Vector3(hit.Point, 0);
        pointHits.Add(new Vector2(local.X, local.Y));
        RebuildParts();
        RefreshLabels();

        transKnife!.Position = new Vector3(hit.Point, transKnife.Position.Z);
        Audio.PlayOneShot(_soundCut!);
        var pizza = transPizza!;
        _isCoolDown = true;
        var centre = pizza.Position;
        transKnife.DoMove(new Vector3(centre.X, centre.Y, transKnife.Position.Z), 0.5f).SetEase(Ease.OutQuad).SetTarget(this).OnComplete(KnifeArrived);
        // The lock lasts 1 second and the knife needs 0.5, so at normal speed no further cut is
        // added before KnifeArrived reads the last entry.
        Tweens.DelayedCall(1f, () => _isCoolDown = false, unscaled: true).SetTarget(this);
    }

    void KnifeArrived()
    {
        var n = angleHits.Count;
        var line = transLineCuts[n - 1];
        line.SceneObject.SetActive(true);
        // The knife meets the rim on the right, so in the pizza's own space the cut lies at minus
        // the turn: a pizza at 270 is cut at 90.
        line.LocalRotationZ = 360f - angleHits[n - 1];
        transKnife!.Position = new Vector3(_oldPosKnife, transKnife.Position.Z);
        _tweenRotate?.Play();
        // Has to be last, since the kill leads to ShowResult, which hides the knife and the lines
        // set up above.
        if (n >= amount) _tweenRotate?.Kill();
    }

    void RebuildParts()
    {
        parts.Clear();
        for (var i = 0; i < angleHits.Count; i++)
        {
            // The last piece closes the circle back to the first cut. Cuts at 300, 180 and 60 give
            // 300 to 180, 180 to 60 and 60 to 300; the last wraps past 0, and each spans 120
            // degrees. A lone cut gives one part with span 0.
            var j = i + 1 < angleHits.Count ? i + 1 : 0;
            parts.Add(new PizzaPart(angleHits[i], angleHits[j], pointHits[i], pointHits[j]));
        }
    }

    void RefreshLabels()
    {
        // One cut divides nothing yet, so shares appear from the second cut on and are refreshed
        // with each later one.
        if (parts.Count < 2) return;
        for (var i = 0; i < parts.Count && i < textMeshProLists.Count; i++)
        {
            var label = textMeshProLists[i];
            var p = parts[i];
            var dir = p.CenterVector;
            label.SceneObject.SetActive(true);
            // Taking off 90 makes the top of the text point outwards: a piece straight above the
            // centre gets an unrotated label.
            label.Transform.LocalRotationZ = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg - 90f;
            label.Transform.LocalPosition = new Vector3(dir * 0.79f, 0);
            label.Text = PercentText(p.percentPart());
        }
    }

    string PercentText(int percent)
    {
        if (percent < 0 || percent > 100) return percent.ToString(CultureInfo.InvariantCulture) + "%";
        return _percentTexts[percent] ??= string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    void ShowResult()
    {
        if (_resultShown) return;
        _resultShown = true;
        onjLineCut?.SetActive(false);
        transKnife!.SceneObject.SetActive(false);
        foreach (var l in transLineCuts) l.SceneObject.SetActive(false);
        foreach (var l in transLineSplit) l.SceneObject.SetActive(false);

        // With no cut or one there are no separate pieces, so all guests are sad. The 50 doesn't
        // affect the outcome: IsFair already fails because the part count can't match two or more
        // guests.
        if (angleHits.Count < 2)
        {
            foreach (var c in pizza_Charaters) { c.SetEmoji(2); Audio.PlayOneShot(_soundCry!); }
            Tweens.DelayedCall(1f, () => CheckWinLose(50), unscaled: true).SetTarget(this);
            return;
        }

        sprPizza!.Enabled = false;
        _shadow?.SetActive(false);
        for (var i = 0; i < angleHits.Count; i++)
        {
            var mesh = spritesPart[i];
            mesh.SceneObject.SetActive(true);
            SetSector(mesh, parts[i]);
            var dir = parts[i].CenterVector;
            // Pushes each piece out along its own middle so the gaps show before HandOut starts at
            // 0.5 seconds.
            mesh.Transform.DoLocalMove(new Vector3(dir * 0.2f, 0), 0.2f).SetTarget(this);
        }
        Tweens.DelayedCall(0.5f, HandOut, unscaled: true).SetTarget(this);
    }

    /// <summary>Draws the part of the pizza between the piece's two cuts.</summary>
    static void SetSector(MeshRenderer2D mesh, PizzaPart part)
    {
        var from = (360f - part.startAngle) * Mathf.Deg2Rad;
        var span = part.Span * Mathf.Deg2Rad;
        // Steps of at most 6 degrees keep the rim round: a span of 120 gives 20 steps and 22
        // vertices, the centre plus 21 on the rim.
        var steps = Math.Max(2, (int)MathF.Ceiling(part.Span / 6f));
        var poly = new Vector2[steps + 2];
        poly[0] = Vector2.Zero;
        for (var s = 0; s <= steps; s++)
        {
            var a = from + span * s / steps;
            poly[s + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.995f;
        }
        mesh.SetPolygon(PizzaArt.Pizza, poly);
    }

    void HandOut()
    {
        foreach (var l in textMeshProLists) l.SceneObject.SetActive(false);
        // Whole-number division: three guests give 33, so a share of 30 passes the nine-tenths
        // test and 29 fails.
        var equal = 100 / amount;
        for (var i = 0; i < pizza_Charaters.Count; i++)
        {
            var character = pizza_Charaters[i];
            if (i < parts.Count)
            {
                var piece = spritesPart[i].Transform;
                var dish = character.tranCenterDish!;
                var share = parts[i].percentPart();
                // the piece's middle, not the pizza's centre, lands on the dish
                var rot = transPizza!.RotationZ;
                // A piece's origin is the pizza's centre, so its middle, 0.45 of the radius out,
                // is turned into world space and subtracted from the dish position. The 0.2 must
                // match the DoScale value below.
                var mid = PizzaPart.RotateVector(parts[i].CenterVector, rot) * (0.45f * 0.2f * PizzaRadius);
                var target = dish.Position - new Vector3(mid, 0);
                piece.DoMove(new Vector3(target.X, target.Y, 0), 0.5f).SetDelay(0.2f * i).SetEase(Ease.OutQuad).SetTarget(this).OnComplete(() =>
                {
                    piece.SetParent(dish, true);
                    // The same test as in IsFair, so the faces agree with the verdict.
                    if ((float)share / equal < 0.9f)
                    {
                        character.SetEmoji(1);
                        Tweens.DelayedCall(0.05f, () => Audio.PlayOneShot(_soundUnfair!), unscaled: true).SetTarget(this);
                    }
                    else
                    {
                        character.SetEmoji(0);
                        character.Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f, 6).SetTarget(this);
                        Audio.PlayOneShot(_soundHappy!);
                    }
                });
                spritesPart[i].SortingOrder = 24;
                piece.DoScale(0.2f, 0.5f).SetDelay(0.2f * i).SetTarget(this);
            }
            else
            {
                character.SetEmoji(2);
                Tweens.DelayedCall(0.1f, () => Audio.PlayOneShot(_soundCry!), unscaled: true).SetTarget(this);
            }
        }
        // With five guests the last piece lands after 0.8 + 0.5 = 1.3 seconds, before the capture
        // at 1.6 and the verdict at 2.
        Tweens.DelayedCall(1.6f, CaptureScreen, unscaled: true).SetTarget(this);
        Tweens.DelayedCall(2f, () => CheckWinLose(equal), unscaled: true).SetTarget(this);
    }

    void CheckWinLose(int equalShare)
    {
        if (_decided) return;
        _decided = true;
        if (IsFair(parts, amount, equalShare))
        {
            _feedback?.Success();
            CheckNextLevel(1, 1);
        }
        else
        {
            Log.Info("Fail Level !!! : " + _levelId);
            _feedback?.Failure();
            RaiseFail();
        }
    }

    /// <summary>Every guest has a piece and every piece is at least nine tenths of the equal share.</summary>
    public static bool IsFair(IReadOnlyList<PizzaPart> pieces, int guests, int equalShare)
    {
        // Fewer cuts than guests lose here, however large the pieces are.
        if (pieces.Count != guests) return false;
        for (var i = 0; i < pieces.Count; i++)
            if ((float)pieces[i].percentPart() / equalShare < 0.9f) return false;
        return true;
    }

    protected override void OnDestroy()
    {
        // Set before the tweens are killed, because killing the turn tween calls OnTurnEnded,
        // which would otherwise show the result during teardown.
        _dead = true;
        btnSlice?.OnClick.RemoveListener(OnSlice);
        Tweens.Kill(this);
    }
}
