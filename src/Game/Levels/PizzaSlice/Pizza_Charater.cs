using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One hungry guest at the table: a look per seat, a mood bubble and a dish for the piece.</summary>
public sealed class Pizza_Charater : Component
{
    public readonly List<SceneObject> objCharacters = new();
    /// <summary>0 happy, 1 unfair, 2 sad.</summary>
    public readonly List<SceneObject> objEmojis = new();
    public SceneObject? objUnfair;
    public SceneObject? objSad;
    public Transform? tranCenterDish;

    public int Emoji { get; private set; } = -1;
    /// <summary>The face of each look for each mood (happy, unfair, sad), when the looks are sprites.</summary>
    public readonly List<Sprite[]> Faces = new();
    int _look;

    public void SetCharacter(int index)
    {
        for (var i = 0; i < objCharacters.Count; i++) objCharacters[i].SetActive(i == index);
        _look = index;
        SetEmoji(0);
    }

    public void SetEmoji(int index)
    {
        Emoji = index;
        for (var i = 0; i < objEmojis.Count; i++) objEmojis[i].SetActive(i == index);
        objSad?.SetActive(index == 2);
        objUnfair?.SetActive(index == 1);
        if (_look < Faces.Count && _look < objCharacters.Count && index >= 0 && index < Faces[_look].Length
            && objCharacters[_look].GetComponent<SpriteRenderer>() is { } look) look.Sprite = Faces[_look][index];
        if (index != 0 && objEmojis.Count > index) objEmojis[index].Transform.DoPunchScale(new System.Numerics.Vector3(0.3f, 0.3f, 0), 0.3f, 6);
    }
}
