using System.Numerics;
using System.Runtime.InteropServices;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>One vertex as the lit shader reads it: 36 bytes, colour as four normalised bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GpuVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public uint Color;

    public const int Stride = 36;
    public const int NormalOffset = 12;
    public const int UvOffset = 24;
    public const int ColorOffset = 32;

    public static uint PackColor(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
}
