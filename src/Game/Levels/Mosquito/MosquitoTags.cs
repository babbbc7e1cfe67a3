namespace PocketMinis.Game;

/// <summary>The tags of the mosquito level's colliders.</summary>
public static class MosquitoTags
{
    public const string Needle = "Mosquito/needle";
    public const string Foot = "Mosquito/foot";
    public const string Mosquito = "Mosquito/mosquito";
}
