/*
 * Shows one reusable card for the requests waiting in Permissions.Pending. Install subscribes
 * Refresh to the pending list's change event; Refresh builds the card on first need and has
 * Present fill it for the entry at index 0. A button goes through Answer to
 * Permissions.AnswerPending, while Escape goes through Dismiss, which drops the entry itself. Both
 * then call Refresh, so the next request takes over the card or the card hides. The view is kept
 * per runtime, but the subscription and the microphone icon are static and shared.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// The phone's permission prompt on the desktop: a system-style card over everything that answers the
/// oldest waiting request with Allow, Don't allow, or Don't allow and don't ask again. The back button
/// (Escape) dismisses it without an answer.
/// </summary>
public sealed class PermissionDialog : Component
{
    public const string AllowName = "PermissionAllow";
    public const string DenyName = "PermissionDeny";
    public const string DenyForeverName = "PermissionDenyForever";
    public const int SortingOrder = 31000;

    static readonly Color Ink = Color.FromHex("#202124");
    static readonly Color Accent = Color.FromHex("#1A73E8");
    /// <summary>
    /// Static rather than part of State: the handler is static too, so one subscription serves
    /// later runtimes as well.
    /// </summary>
    static bool _installed;
    sealed class State { public PermissionDialog? View; }
    static readonly RunLocal<State> Run = new();

    /// <summary>
    /// Create assigns these right after adding the component; they are null until then, so Present
    /// relies on a view that came from Create.
    /// </summary>
    Canvas _canvas = null!;
    Label _title = null!;
    Image _icon = null!;
    bool _showing;

    /// <summary>Shows the dialog whenever a request waits for an answer (idempotent).</summary>
    public static void Install()
    {
        if (!_installed)
        {
            _installed = true;
            Permissions.PendingChanged += Refresh;
        }
        // Picks up a request that was already waiting before the subscription existed.
        Refresh();
    }

    /// <summary>The dialog of the current runtime, if it has been made.</summary>
    public static PermissionDialog? Current => Runtime.HasCurrent && Run.Value.View is { IsAlive: true } v ? v : null;

    public bool IsShowing => _showing;

    /// <summary>Shows the oldest waiting request, or hides when none waits.</summary>
    public static void Refresh()
    {
        // The static handler can be called while no runtime exists, and Create needs
        // Runtime.Current.
        if (!Runtime.HasCurrent) return;
        var pending = Permissions.Pending;
        // With nothing waiting, an existing card is hidden, but none is built just to be hidden.
        if (pending.Count == 0) { Current?.Present(null); return; }
        var view = Current;
        // Also true when an earlier view was destroyed, because Current rejects one that is no
        // longer alive; a replacement is then built and stored.
        if (view == null)
        {
            view = Create();
            Run.Value.View = view;
        }
        view.Present(pending[0].Permission);
    }

    /// <summary>Closes the dialog without answering the request it shows.</summary>
    public static void Dismiss()
    {
        var pending = Permissions.Pending;
        // Removes the entry without giving an answer. AskForMicro's flow notices that its
        // callbacks are no longer in the list while its answer is still None, and leaves the
        // level.
        if (pending.Count > 0) pending.RemoveAt(0);
        Refresh();
    }

    static string Question(string permission) => permission switch
    {
        Permissions.Microphone => "Allow Pocket Minis to record audio?",
        Permissions.Camera => "Allow Pocket Minis to take pictures and record video?",
        Permissions.Notifications => "Allow Pocket Minis to send you notifications?",
        _ => "Allow Pocket Minis to use this permission?",
    };

    void Present(string? permission)
    {
        _showing = permission != null;
        // Hiding disables the canvas and keeps the object, so the same card can be shown again.
        _canvas.Enabled = _showing;
        if (permission == null) return;
        _title.Text = Question(permission);
        // Permissions other than camera and notifications get the microphone icon, including those
        // for which Question uses its general wording.
        _icon.Sprite = permission == Permissions.Camera ? Art.Icon(IconKind.Camera)
            : permission == Permissions.Notifications ? Art.Icon(IconKind.Calendar) : MicIcon;
        // A punch still running from the previous request is stopped before the scale is reset;
        // otherwise it could go on changing the scale under the new one.
        Transform.FindDeep("Card")?.DoKill();
        var card = Transform.FindDeep("Card");
        if (card != null)
        {
            card.LocalScale = Vector3.One;
            card.DoPunchScale(new Vector3(0.05f, 0.05f, 0), 0.2f, 6, 1f).SetUpdate(true);
        }
    }

    protected override void Update()
    {
        // The hidden dialog's object still exists, so the flag keeps Escape from dismissing
        // anything while no card is shown.
        if (_showing && Input.GetKeyDown("Escape")) Dismiss();
    }

    static void Answer(PermissionAnswer answer)
    {
        AudioManager.Instance.PlaySound(Sounds.Click);
        // Answer first, refresh second: Refresh reads the list again to decide between the next
        // request and hiding.
        Permissions.AnswerPending(answer);
        Refresh();
    }

    static PermissionDialog Create()
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = SceneObject.CreateUI("[PermissionDialog]", null);
            root.Layer = Layers.UI;
            // Run.Value.View holds on to this object, so it has to outlive a scene change.
            SceneObject.DontDestroyOnLoad(root);
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = SortingOrder;

            var dim = LevelKit.Fill(root.Transform, "Dim").SceneObject.AddComponent<Image>();
            dim.Color = new Color(0, 0, 0, 0.55f); // takes every tap, so nothing under the dialog reacts

            var card = LevelKit.Image(root.Transform, "Card", Art.RoundedRect(Color.White, false), new Vector2(0, 0), new Vector2(900, 980), sliced: true);
            card.RaycastTarget = true;
            var icon = LevelKit.Image(card.Transform, "Icon", MicIcon, new Vector2(0, 360), new Vector2(120, 120), Accent);
            icon.RaycastTarget = false;
            var title = LevelKit.Label(card.Transform, "Question", "", new Vector2(0, 190), new Vector2(780, 200), 52f, Ink);

            // Buttons are 150 high and step down by 175, leaving gaps of 25: y is -20, -195, then
            // -370.
            var y = -20f;
            (string name, string text, PermissionAnswer answer)[] choices =
            {
                (AllowName, "Allow", PermissionAnswer.Allow),
                (DenyName, "Don't allow", PermissionAnswer.Deny),
                (DenyForeverName, "Don't allow and don't ask again", PermissionAnswer.DenyDontAskAgain),
            };
            foreach (var (name, text, answer) in choices)
            {
                var bg = LevelKit.Image(card.Transform, name, Art.RoundedRect(Color.FromHex("#E8F0FE"), false), new Vector2(0, y), new Vector2(800, 150), sliced: true);
                var button = bg.SceneObject.AddComponent<Button>();
                button.TargetGraphic = bg;
                button.Feedback = ButtonFeedback.Tint;
                var label = LevelKit.Label(bg.Transform, "Text", text, new Vector2(0, 0), new Vector2(760, 130), 46f, Accent);
                label.RaycastTarget = false;
                var chosen = answer;
                // Each listener captures its own iteration's answer, so the three buttons stay
                // distinct.
                button.OnClick.AddListener(() => Answer(chosen));
                y -= 175f;
            }

            var view = root.AddComponent<PermissionDialog>();
            view._canvas = canvas;
            view._title = title;
            view._icon = icon;
            // Starts hidden; Refresh calls Present straight after Create, which enables the
            // canvas.
            canvas.Enabled = false;
            // The finally block runs on this return and on an exception alike, so BeginBuild is
            // matched by EndBuild.
            return view;
        }
        finally { rt.EndBuild(); }
    }

    /// <summary>
    /// Painted on first use, then reused by later dialogs.
    /// </summary>
    static Sprite? _micIcon;

    /// <summary>A white microphone glyph (tinted by the image).</summary>
    static Sprite MicIcon => _micIcon ??= new Sprite("permission_mic", Texture.FromPainter("permission_mic", 128, 128, c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var stroke = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        c.DrawRoundRect(new SKRect(44, 10, 84, 78), 20, 20, fill);
        // Sweeping 180 degrees from 0 gives the lower half of the oval; its lowest point, y 98, is
        // where the stem starts.
        c.DrawArc(new SKRect(28, 34, 100, 98), 0, 180, false, stroke);
        c.DrawLine(64, 98, 64, 116, stroke);
        c.DrawLine(44, 118, 84, 118, stroke);
    }), pixelsPerUnit: 128);
}
