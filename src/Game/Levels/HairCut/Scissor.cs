using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The barber's scissors: they sweep up and down their track until they cut.</summary>
public sealed class Scissor : Component
{
    /// <summary>How far up the track the scissors go, in canvas units, and how long one way takes.</summary>
    public const float Height = 684f, MoveTime = 1.5f;

    Image? _image;

    public Image? Image { get => _image; set => _image = value; }
    RectTransform Rect => SceneObject.RectTransform!;

    /// <summary>The scissors' height above the bottom of their track.</summary>
    public float AnchoredHeight => Rect.AnchoredPosition.Y;

    /// <summary>Sweeps from the bottom of the track to the top and back, linearly, without end.</summary>
    public void Move()
    {
        Rect.DoKill();
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = 0f };
        Rect.DoAnchorPosY(Height, MoveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops where they are and snaps shut.</summary>
    public void Snip()
    {
        Rect.DoKill();
        if (_image != null) _image.Sprite = CutPantsArt.Scissors(false);
        Rect.DoPunchScale(new System.Numerics.Vector3(0.15f, 0.15f, 0), 0.25f, 6, 0.8f);
    }

    public void Hide() => SceneObject.SetActive(false);
}
