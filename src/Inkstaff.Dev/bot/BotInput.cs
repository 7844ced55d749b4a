using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// What the bot's hands do this frame: the two raw axes, keys held, keys tapped (down for one
/// frame, up the next, so every tap is a fresh press) and pointer clicks. It is written into the
/// engine's raw input each frame, after the backend, like any other input device.
/// </summary>
public sealed class BotInput
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> downLastFrame = new();
    readonly List<Key> taps = new();
    Vector2 pointer;
    bool pointerDown, pointerDownLastFrame, pointerUsed;

    /// <summary>Horizontal axis, -1..1 (right is positive).</summary>
    public float H;
    /// <summary>Vertical axis, -1..1 (away from the viewer, up the screen, is positive).</summary>
    public float V;

    /// <summary>Lets go of everything: axes, held keys, the pointer.</summary>
    public void Release()
    {
        H = 0f;
        V = 0f;
        held.Clear();
        taps.Clear();
        pointerDown = false;
    }

    /// <summary>Holds a key down from this frame on, until <see cref="Release"/> or <see cref="Lift"/>.</summary>
    public void Hold(Key k) => held.Add(k);

    /// <summary>Lets a held key go.</summary>
    public void Lift(Key k) => held.Remove(k);

    /// <summary>Presses a key for this frame only; false when it was down last frame and must come up first.</summary>
    public bool Tap(Key k)
    {
        if (downLastFrame.Contains(k)) return false;
        if (!taps.Contains(k)) taps.Add(k);
        return true;
    }

    /// <summary>Presses the pointer at a screen point for this frame; it lets go the next frame. False while it is still down.</summary>
    public bool Click(Vector2 screen)
    {
        if (pointerDownLastFrame) return false;
        pointer = screen;
        pointerUsed = true;
        pointerDown = true;
        return true;
    }

    /// <summary>Adds this frame's hands to the raw input and forgets the one-frame presses.</summary>
    public void WriteTo(InputFrame frame)
    {
        downLastFrame.Clear();
        foreach (var k in held) { frame.held.Add(k); downLastFrame.Add(k); }
        for (int i = 0; i < taps.Count; i++) { frame.held.Add(taps[i]); downLastFrame.Add(taps[i]); }
        taps.Clear();

        if (H != 0f || V != 0f) frame.scriptedAxes = (frame.scriptedAxes ?? Vector2.Zero) + new Vector2(H, V);

        if (pointerUsed)
        {
            if (frame.pointer != pointer) frame.pointerMoved = true;
            frame.pointer = pointer;
            frame.pointerHeld |= pointerDown;
        }
        pointerDownLastFrame = pointerDown;
        pointerDown = false;
    }
}
