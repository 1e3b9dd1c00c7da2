using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// One streak of a spark burst: it flies from the burst toward a random point of the screen, thinning
/// every frame, fades once its animation says so or once it is thin, and ends on reaching the point's x
/// or half a second after it became thin.
/// </summary>
public sealed class Pew2 : Component
{
    /// <summary>Local scale x under which the streak counts as thin and starts to end.</summary>
    const float ThinWidth = 0.1f;
    const float StartScale = 1.2f;
    const float FadeStep = 0.05f;
    const float CloseDelay = 0.5f;
    const float MaxTurn = 180f;
    const float HalfWidth = 9f;
    const float HalfHeight = 5f;

    /// <summary>Not read; kept as scene data.</summary>
    public GameObject? center;

    /// <summary>The target marker, put at a random point each time the streak starts.</summary>
    public GameObject? go;

    /// <summary>World units per second.</summary>
    public float speed = 20f;

    /// <summary>Width lost per frame.</summary>
    public float scale = 0.05f;

    /// <summary>The sprite's alpha.</summary>
    public float color = 1f;

    Vector2 target;
    bool fade;
    SpriteRenderer? sprite;

    public Vector2 Target => target;

    public bool Fading => fade;

    protected override void OnAwake() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnEnabled()
    {
        var random = Game.Random;
        Transform.RotationZ = random.Range(0f, MaxTurn);
        color = 1f;
        Tint();
        Transform.SetLocalScale(StartScale, StartScale);
        var x = random.Range(-HalfWidth, HalfWidth);
        var y = random.Range(-HalfHeight, HalfHeight);
        if (go is not null)
        {
            go.Transform.SetPosition(x, y);
            var marker = go.Transform.Position;
            target = new Vector2(marker.X, marker.Y);
        }
        else
        {
            target = new Vector2(x, y);
        }
        CancelInvoke(nameof(Close));
        fade = false;
    }

    protected override void OnUpdate()
    {
        if (fade && color >= 0f)
        {
            color -= FadeStep;
            Tint();
        }
        var s = Transform.LocalScale;
        if (s.X < ThinWidth)
        {
            fade = true;
            // One pending end is enough: scheduling one on every thin frame would pile them up while
            // the game is paused, and the first of them ends the streak anyway.
            if (!IsInvoking(nameof(Close))) Invoke(nameof(Close), CloseDelay);
        }
        else
        {
            Transform.LocalScale = new Vector3(s.X - scale, s.Y, s.Z);
        }
        var next = GameMath.MoveTowards(Transform.Position, new Vector3(target.X, target.Y, 0f), speed * Time.DeltaTime);
        Transform.Position = next;
        // Tested on the point moved to, which lands exactly on the target: read back through the burst's
        // transform it may be off by a rounding and never match.
        if (next.X == target.X) GameObject.SetActive(false);
    }

    /// <summary>Starts the fading; bound to an event of the streak's animation.</summary>
    public void Colorstart() => fade = true;

    public void Close() => GameObject.SetActive(false);

    void Tint()
    {
        if (sprite is not null) sprite.Color = new Color(1f, 1f, 1f, color);
    }
}
