using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The gameplay scene: the screen registry first, then the session.</summary>
public sealed class GameplaySceneController : SceneController
{
    public override void Init()
    {
        UIManager.Instance.Initialize();
        GameplayController.Instance.Init();
    }
}
