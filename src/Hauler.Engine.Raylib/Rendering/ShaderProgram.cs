/*
 * Builds a GLSL program from source text and writes values into its uniforms. Callers look up
 * locations by name, call Bind, then use the Set overloads. Those are static and take no program,
 * so a value lands in whichever program is bound at that moment, and a location only makes sense
 * for the program it came from.
 */
using System.Numerics;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>A compiled GLSL program and small helpers to set its uniforms while it is bound.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;

    public ShaderProgram(string vertex, string fragment)
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // The id comparison is needed because raylib's fallback shader would pass IsShaderValid on
        // its own.
        Valid = Raylib_cs.Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the driver refused to compile or link it (raylib then hands back its default shader).</summary>
    public bool Valid { get; }

    public uint Id => _shader.Id;

    public int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(_shader, name);

    public void Bind() => Rlgl.EnableShader(_shader.Id);

    public static void Set(int location, float v)
    {
        // A name the linked program lacks, or that its compiler dropped as unused, has location -1
        // and is skipped.
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, int v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public static void Set(int location, Vector3 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int location, Vector4 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        // An empty span leaves the uniform's earlier values in place.
        if (location < 0 || values.Length == 0) return;
        fixed (Vector4* p = values) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    public static void Set(int location, ReadOnlySpan<Vector3> values)
    {
        if (location < 0 || values.Length == 0) return;
        // The count is in vectors, not floats: four Vector3 values pass 4, not 12.
        fixed (Vector3* p = values) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec3, values.Length);
    }

    /// <summary>Sets a matrix given in System.Numerics row-vector form.</summary>
    public static void Set(int location, Matrix4x4 m)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, ViewMath.ToGl(m));
    }

    public void Dispose()
    {
        // After a failed build the handle is raylib's own default shader, which is not this
        // object's to unload.
        if (Valid) Raylib_cs.Raylib.UnloadShader(_shader);
    }
}
