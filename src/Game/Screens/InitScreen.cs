using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The loading screen of the start-up scene: the logo and a bar that fills while the game gets ready.</summary>
public sealed class InitScreen : Screen, ILoadingScreen
{
    public Image? imgFill;
    public SceneObject? _logoImg;
    public bool loadDone;

    Tween? _fillTween;

    public bool IsLoadDone => loadDone;

    /// <summary>Shows the screen and runs the bar for <paramref name="initTimeLength"/> seconds.</summary>
    public void Show(float initTimeLength)
    {
        base.Show();
        PlayInitAnimation(initTimeLength);
    }

    /// <summary>The bar runs from empty to a point short of full (0.83..0.91); it fills up only when the game is ready.</summary>
    public void PlayInitAnimation(float initTime)
    {
        if (imgFill == null) { loadDone = true; return; }
        _fillTween?.Kill();
        imgFill.FillAmount = 0;
        var target = Rng.Range(0.83f, 0.91f);
        _fillTween = imgFill.DoFillAmount(target, initTime).SetEase(Ease.Linear).SetTarget(imgFill)
            .OnComplete(() => loadDone = true);
    }

    /// <summary>Animates the bar to full over one second.</summary>
    public void SetDoneLoadFill()
    {
        if (imgFill == null) return;
        _fillTween?.Kill();
        _fillTween = imgFill.DoFillAmount(1f, 1f).SetTarget(imgFill);
    }

    /// <summary>Fades the screen out over half a second, then hides it.</summary>
    public override void Hide()
    {
        if (_canvasGroup == null) { base.Hide(); return; }
        _canvasGroup.DoFade(0f, 0.5f).SetTarget(_canvasGroup).OnComplete(() => base.Hide());
    }
}
