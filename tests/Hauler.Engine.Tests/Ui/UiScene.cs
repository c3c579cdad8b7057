/*
 * Lets UI tests act as a player without a window. Input methods write into the world's input state
 * and most then run a frame through the host, so the UI has reacted when they return. Touch is the
 * exception and needs a call to Frame after it.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

/// <summary>A headless world with one canvas, and the player's hands: mouse clicks, drags, touches and typing, one frame each.</summary>
public sealed class UiScene : IDisposable
{
    /// <summary>
    /// The window size is set before the canvas is made. UiBuilder.Canvas receives no world, so it
    /// stays after the world and host.
    /// </summary>
    public UiScene(int width = 1280, int height = 720)
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        World.Screen.Width = width;
        World.Screen.Height = height;
        Host = new GameHost(World);
        Canvas = UiBuilder.Canvas();
    }

    public GameWorld World { get; }
    public GameHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.Frame(1f / 60f);
    }

    /// <summary>
    /// The button state is left alone, so a move between MouseDown and MouseUp is a drag.
    /// </summary>
    public void MouseTo(Vector2 p)
    {
        World.Input.SetMouse(p, Vector2.Zero, 0f);
        Frame();
    }

    public void MouseDown(Vector2 p)
    {
        World.Input.SetMouse(p, Vector2.Zero, 0f);
        World.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
    }

    public void MouseUp(Vector2 p)
    {
        World.Input.SetMouse(p, Vector2.Zero, 0f);
        World.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    public void Click(Vector2 p)
    {
        MouseDown(p);
        MouseUp(p);
    }

    /// <summary>
    /// Aims at the rectangle as it is now; after changing a layout, run a frame first.
    /// </summary>
    public void Click(Component target) => Click(CenterOf(target));

    public void Wheel(Vector2 p, float notches)
    {
        World.Input.SetMouse(p, Vector2.Zero, notches);
        Frame();
    }

    /// <summary>Sets finger <paramref name="id"/> without running a frame, so several fingers can change in one frame.</summary>
    public void Touch(int id, Vector2 p, bool down = true) => World.Ui.Touches.Set(id, p, down);

    /// <summary>
    /// All characters arrive in the same frame.
    /// </summary>
    public void Type(string text)
    {
        foreach (var c in text) World.Input.AddTyped(c);
        Frame();
    }

    /// <summary>
    /// The release gets its own frame, so tapping the same key again is a fresh press.
    /// </summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// Needs a UiRect on the component's own object; without one this throws.
    /// </summary>
    public static Vector2 CenterOf(Component c) => c.GameObject.GetComponent<UiRect>()!.ScreenRect.Center;

    public void Dispose() => World.Dispose();
}
