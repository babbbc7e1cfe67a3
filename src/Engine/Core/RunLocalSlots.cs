namespace PocketMinis.Engine;

// one counter for every closed RunLocal type (a static in the generic class would be one per T)
static class RunLocalSlots
{
    static int _next;
    public static int Next() => Interlocked.Increment(ref _next) - 1;
}
