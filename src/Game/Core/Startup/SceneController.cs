using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Runs the scene's Init one frame after the scene starts.</summary>
public class SceneController : Component
{
    protected override void Start() => InitNextFrame().Forget();

    async Task InitNextFrame()
    {
        await Wait.NextFrame(DestroyToken);
        Init();
    }

    public virtual void Init() { }
}
