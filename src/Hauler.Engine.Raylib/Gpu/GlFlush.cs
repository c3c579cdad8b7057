namespace Hauler.Engine.Raylib.Gpu;

/// <summary>
/// glFlush, which raylib does not offer: it hands what has been drawn so far to the GL to work on while the game
/// sends the rest. Where the GL library cannot be found it does nothing, which is always correct, only slower.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        if (Function != null) Function();
    }
}
