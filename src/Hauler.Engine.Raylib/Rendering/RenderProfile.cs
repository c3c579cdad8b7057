namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// How a frame is drawn. <see cref="Hardware"/> is the plain frame a GPU wants: update, draw the 3D view and the
/// UI, show it. <see cref="Software"/> adds what only pays on a software rasteriser that shades on the processor:
/// flushes in the middle of a pass, showing a frame at the start of the next, the pipelined stretch of a smaller
/// 3D picture, and the automatic resolution steps.
/// </summary>
public enum RenderProfile
{
    Hardware,
    Software,
}
