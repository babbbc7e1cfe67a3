using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The taser toy: everything it does is in its template. No outcome.</summary>
public sealed partial class TaserController : LevelController
{
    TaserItem? _taser;
    public TaserItem? Taser => _taser;
    public override void StartLevel() { }
}
