using Hauler.Engine.Audio;
using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>The driver's side window, wound up or down between its heights with its sound.</summary>
public sealed class CabWindow : IClonedPart
{
    public GameObject? MyCabWindow;
    public float MyWindowMaxUpPos;
    public float MyWindowMaxDownPos;
    public AudioSource? CabWindowSound;

    /// <summary>Seconds from fully open to closed.</summary>
    public int WindowClosingTime = 3;

    /// <summary>Units per second, from the heights and the closing time.</summary>
    public float ReqdWindowSpeed;

    /// <summary>0 while the close button is held, 1 while the open button is held, 99 when neither is.</summary>
    public void Operate(int moveDir, float deltaTime)
    {
        if (moveDir != 0 && moveDir != 1)
        {
            StopIfPlaying(CabWindowSound);
            return;
        }
        if (MyCabWindow is null) return;
        var p = MyCabWindow.Transform.LocalPosition;
        if ((moveDir == 0 && p.Y == MyWindowMaxUpPos) || (moveDir == 1 && p.Y == MyWindowMaxDownPos))
        {
            StopIfPlaying(CabWindowSound);
            return;
        }
        if (CabWindowSound is { IsPlaying: false } sound) sound.Play();
        var step = ReqdWindowSpeed * deltaTime;
        p.Y = Math.Clamp(p.Y + (moveDir == 0 ? step : -step), MyWindowMaxDownPos, MyWindowMaxUpPos);
        MyCabWindow.Transform.LocalPosition = p;
    }

    public void ApplySettings() =>
        ReqdWindowSpeed = WindowClosingTime > 0 ? MathF.Abs(MyWindowMaxUpPos - MyWindowMaxDownPos) / WindowClosingTime : 0f;

    internal static void StopIfPlaying(AudioSource? sound)
    {
        if (sound is { IsPlaying: true }) sound.Stop();
    }
}
