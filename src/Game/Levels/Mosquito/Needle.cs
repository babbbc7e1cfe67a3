using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The needle's tip: touching bare skin makes the leg flash; touching a mosquito is a kill (the mosquito reports it).</summary>
public sealed class Needle : Component, ITriggerEnter2D, ITriggerExit2D
{
    internal SpriteRenderer? _foot;
    internal Color _colorTarget = Color.FromHex("#FF8A80");
    internal AudioClip? _hurtSound;
    bool isFootColliding, isMosquitoColliding;
    AudioSource? _audio;

    public Tween? Tween { get; private set; }
    public int Flashes { get; private set; }
    public bool IsFootColliding => isFootColliding;
    public bool IsMosquitoColliding => isMosquitoColliding;

    public void OnTriggerEnter2D(Collider2D other) => Change(other.SceneObject.Tag, true);
    public void OnTriggerExit2D(Collider2D other) => Change(other.SceneObject.Tag, false);

    void Change(string tag, bool on)
    {
        if (tag == MosquitoTags.Foot) isFootColliding = on;
        else if (tag == MosquitoTags.Mosquito) isMosquitoColliding = on;
        else return;
        if (isFootColliding && !isMosquitoColliding) Flash();
        else if (isFootColliding && isMosquitoColliding) isMosquitoColliding = false;
    }

    void Flash()
    {
        Flashes++;
        if (_hurtSound != null) (_audio ??= GetOrAddComponent<AudioSource>()).PlayOneShot(_hurtSound);
        if (_foot == null) return;
        Tween?.Kill();
        _foot.Color = Color.White;
        var foot = _foot;
        Tween = foot.DoColor(_colorTarget, 0.2f).SetTarget(this).OnComplete(() => foot.Color = Color.White);
    }

    // the needle is moved with the hand, never by forces: keep its body awake so contacts are found
    protected override void FixedUpdate() => GetComponent<Rigidbody2D>()?.WakeUp();

    protected override void OnDestroy() => Tween?.Kill();
}
