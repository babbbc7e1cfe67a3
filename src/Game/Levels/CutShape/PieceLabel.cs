using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The share label of one cut piece: it follows the piece's middle and stays upright.</summary>
public sealed class PieceLabel : Component
{
    public DestructibleSprite? Piece;
    public WorldText? Text;
    Vector2 _localCentre;

    public void Follow(DestructibleSprite piece, string text)
    {
        Piece = piece;
        _localCentre = PolygonMath.Centroid(piece.Outline);
        if (Text != null) Text.Text = text;
        Place();
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (Piece is not { IsAlive: true } p) { SceneObject.SetActive(false); return; }
        Transform.Position = p.Transform.TransformPoint(new Vector3(_localCentre, 0)) with { Z = 0 };
    }
}
