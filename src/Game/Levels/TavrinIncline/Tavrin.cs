using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The leaning dancer: leans forward about his feet, holds a perfect lean or falls over.</summary>
public sealed class Tavrin : Component
{
    Image? _image;

    public Image? Image { get => _image; set => _image = value; }
    RectTransform Rect => SceneObject.RectTransform!;

    /// <summary>The lean now, in degrees forward.</summary>
    public float Lean => -Rect.LocalRotationZ;

    /// <summary>Leans forward to <paramref name="degrees"/>.</summary>
    public void LeanTo(float degrees, float duration = 0.35f)
    {
        Rect.DoKill();
        Rect.DoLocalRotateZ(-degrees, duration).SetEase(Ease.OutBack);
    }

    public void SetFace(CharacterFace face)
    {
        if (_image != null) _image.Sprite = TavrinArt.Dancer(face);
    }

    /// <summary>Loses the balance: the feet slip forward and he falls back onto the floor.</summary>
    public void FallBack(float delay)
    {
        Rect.DoLocalRotateZ(62f, 0.55f).SetEase(Ease.InQuad).SetDelay(delay);
        Rect.DoAnchorPosX(Rect.AnchoredPosition.X + 160f, 0.55f).SetEase(Ease.OutQuad).SetDelay(delay);
    }

    public void Bounce() => Rect.DoPunchScale(new Vector3(0.06f, 0.06f, 0), 0.3f, 5, 0.8f);
}
