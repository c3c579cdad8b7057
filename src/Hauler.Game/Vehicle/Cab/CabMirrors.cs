using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>The side mirrors the driver turns from the cab, each within its limits (local Euler degrees).</summary>
public sealed class CabMirrors : IClonedPart
{
    public GameObject?[] MySideMirrors = [];
    public float MirrorsMaxUpPos;
    public float MirrorsMaxDownPos;
    public float MirrorsMaxLeftPos;
    public float MirrorsMaxRightPos;

    /// <summary>Degrees per second.</summary>
    public float MirrorsRotSpeed = 12f;

    /// <summary>The working angles of the mirror last turned, signed (-180..180).</summary>
    public Vector3 TempRot;

    public int PreviousMirrorIndex;

    private bool _rotLoaded;

    /// <summary>Turns a mirror for one frame: 0 up, 1 down, 2 left, 3 right.</summary>
    public void Operate(int selectedMirror, int moveDir, float deltaTime)
    {
        if (selectedMirror < 0 || selectedMirror >= MySideMirrors.Length || MySideMirrors[selectedMirror] is not { } mirror) return;
        // Also on the very first call: the working angles start out as nothing, not as the mirror's.
        if (selectedMirror != PreviousMirrorIndex || !_rotLoaded)
        {
            TempRot = Signed(mirror.Transform.LocalEulerAngles);
            _rotLoaded = true;
        }
        var step = MirrorsRotSpeed * deltaTime;
        switch (moveDir)
        {
            case 0: TempRot.X += step; break;
            case 1: TempRot.X -= step; break;
            case 2: TempRot.Y += step; break;
            case 3: TempRot.Y -= step; break;
        }
        TempRot.X = Math.Clamp(TempRot.X, MirrorsMaxDownPos, MirrorsMaxUpPos);
        TempRot.Y = Math.Clamp(TempRot.Y, MirrorsMaxLeftPos, MirrorsMaxRightPos);
        mirror.Transform.LocalEulerAngles = TempRot;
        PreviousMirrorIndex = selectedMirror;
    }

    private static Vector3 Signed(Vector3 euler) =>
        new(EulerMath.Wrap180(euler.X), EulerMath.Wrap180(euler.Y), EulerMath.Wrap180(euler.Z));
}
