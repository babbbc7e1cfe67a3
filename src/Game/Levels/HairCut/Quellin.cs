using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The customer of the hair cut: long hair that can be cut to a length (measured down from the top of
/// the hair, in canvas units), the bounds a good cut lies in, and a face.
/// </summary>
public sealed class Quellin : Component
{
    float _lowerBound = 560f, _upperBound = 700f, _hurtBound = 420f;
    Image? _hair, _cutOff, _face;
    float _fullLength = 1040f;

    /// <summary>The shortest good length; shorter still but not under <see cref="HurtBound"/> is too short.</summary>
    public float LowerBound { get => _lowerBound; set => _lowerBound = value; }
    /// <summary>The longest good length.</summary>
    public float UpperBound { get => _upperBound; set => _upperBound = value; }
    /// <summary>A cut leaving less than this reaches the face.</summary>
    public float HurtBound { get => _hurtBound; set => _hurtBound = value; }
    public float FullLength { get => _fullLength; set => _fullLength = value; }
    public Image? Hair { get => _hair; set => _hair = value; }
    public Image? CutOff { get => _cutOff; set => _cutOff = value; }
    public Image? Face { get => _face; set => _face = value; }
    public QuellinFace CurrentFace { get; private set; } = QuellinFace.Calm;

    /// <summary>The length of the hair now.</summary>
    public float HairLength => (_hair?.FillAmount ?? 1f) * _fullLength;

    /// <summary>Good within [lower, upper]; under lower it is too short, and under the hurt bound it hurts.</summary>
    public HairCutResult Judge(float length)
    {
        if (length > _upperBound) return HairCutResult.TooLong;
        if (length >= _lowerBound) return HairCutResult.Good;
        return length >= _hurtBound ? HairCutResult.TooShort : HairCutResult.Hurt;
    }

    /// <summary>Cuts the hair to <paramref name="length"/> and lets the rest fall.</summary>
    public void Cut(float length)
    {
        var kept = Math.Clamp(length / _fullLength, 0f, 1f);
        if (_hair != null) _hair.FillAmount = kept;
        if (_cutOff == null) return;
        _cutOff.SceneObject.SetActive(true);
        _cutOff.FillAmount = 1f - kept;
        var r = _cutOff.RectTransform!;
        r.DoAnchorPosY(r.AnchoredPosition.Y - 700f, 1.1f).SetEase(Ease.InQuad);
        _cutOff.DoFade(0f, 1.1f).SetEase(Ease.InCubic);
    }

    public void SetFace(QuellinFace face)
    {
        CurrentFace = face;
        if (_face == null) return;
        _face.Sprite = HairArt.Head(face);
        _face.Transform.DoPunchScale(new System.Numerics.Vector3(0.1f, 0.1f, 0), 0.3f, 6, 0.8f);
    }
}
