using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A level's animals, walls (bounds of the sounds each asks for), lane colours and pace.</summary>
public sealed record AnimalTheme(string Key, AnimalLook[] Animals, (int bot, int top)[] Walls, Color Lane, Color Ground, Color WallColor,
    float Speed, bool ReturnToDefaultFace);
