/*
 * Draws the toast and times it. Toast.Show builds one view through Create and reuses it while it
 * is alive; each Present sets the text, sizes the pill and restarts the countdown, and Update then
 * fades the group in and out until the time runs out.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>The toast's own top canvas with the pill and its text.</summary>
internal sealed class ToastView : Component
{
    const float Fade = 0.15f;
    const float FontSize = 44f;
    const float MaxWidth = 940f;

    CanvasGroup _group = null!;
    RectTransform _pill = null!;
    Label _label = null!;
    float _left, _total;

    public string? CurrentText { get; private set; }

    static Sprite? _pillSprite;

    /// <summary>
    /// The 92-pixel shape with radius 46 is a circle; borders of 46 leave a thin middle to stretch,
    /// so the ends stay round.
    /// </summary>
    static Sprite PillSprite => _pillSprite ??= new Sprite("toast_pill", Texture.FromPainter("toast_pill", 96, 96, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x27, 0x23, 235) };
        c.DrawRoundRect(new SKRect(2, 2, 94, 94), 46, 46, p);
    }), border: new Vector4(46, 46, 46, 46));

    public static ToastView Create()
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        // The finally block closes the build scope even when a step throws.
        try
        {
            var root = SceneObject.CreateUI("[Toast]", null);
            SceneObject.DontDestroyOnLoad(root);
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 32000;
            var group = root.AddComponent<CanvasGroup>();
            // With raycasts off as well, the toast never takes input from what lies beneath.
            group.Interactable = false;
            group.BlocksRaycasts = false;
            group.Alpha = 0;

            var pillObj = SceneObject.CreateUI("ToastPill", root.Transform);
            var pill = pillObj.RectTransform!;
            pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 0f);
            pill.Pivot = new Vector2(0.5f, 0.5f);
            pill.AnchoredPosition = new Vector2(0, 250);
            var img = pillObj.AddComponent<Image>();
            img.Sprite = PillSprite;
            img.Type = ImageType.Sliced;
            img.RaycastTarget = false;

            var labelObj = SceneObject.CreateUI("ToastText", pillObj.Transform);
            labelObj.RectTransform!.Stretch(28);
            var label = labelObj.AddComponent<Label>();
            label.FontSize = FontSize;
            label.Color = Color.White;
            label.Wrap = true;

            var view = root.AddComponent<ToastView>();
            view._group = group; view._pill = pill; view._label = label;
            return view;
        }
        finally { rt.EndBuild(); }
    }

    public void Present(string text, float seconds)
    {
        CurrentText = text;
        _label.Text = text;
        // no text measuring on this layer: size the pill from the character count of the longest line
        var longest = 0;
        foreach (var line in text.Split('\n')) longest = Math.Max(longest, line.Length);
        // A 100-character line hits the 940 cap, fits 34 characters per row and needs 3 rows,
        // giving a height of 221.
        var width = Math.Clamp(longest * FontSize * 0.56f + 80, 240, MaxWidth);
        var perLine = Math.Max(1, (int)((width - 80) / (FontSize * 0.56f)));
        var lines = 0;
        // Rounds up, and an empty line still takes one row.
        foreach (var line in text.Split('\n')) lines += Math.Max(1, (line.Length + perLine - 1) / perLine);
        _pill.SizeDelta = new Vector2(width, lines * FontSize * 1.25f + 56);
        _left = _total = seconds;
        _group.Alpha = 0;
    }

    protected override void Update()
    {
        if (CurrentText == null) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            // Null marks the view idle: Update returns early and Toast.Current reads null, while
            // the object stays for reuse.
            CurrentText = null;
            _group.Alpha = 0;
            return;
        }
        var shown = _total - _left;
        // The smaller ramp wins, so alpha rises over the first 0.15 seconds and falls over the
        // last.
        _group.Alpha = Math.Min(1f, Math.Min(shown / Fade, _left / Fade));
    }
}
