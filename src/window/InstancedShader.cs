using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Loads a shader whose vertex stage, built with INSTANCED defined, reads each instance's placement from the
/// attribute instanceTransform; raylib's instanced draw feeds its matrices to the attribute in the model matrix's slot.
/// Every such shader places it at location 12 to 15, which no other attribute takes: the instanced draw leaves the
/// mesh's vertex array stepping those locations once per instance, and on a location a later one-mesh draw reads
/// (the normals, say) that would feed it one value per instance.
/// </summary>
internal static unsafe class InstancedShader
{
    /// <summary>The shader; check it with <see cref="Raylib.IsShaderValid"/>. The vertex source starts with its version line.</summary>
    public static Shader Load(string vertexSource, string fragmentSource, bool instanced)
    {
        if (!instanced)
            return Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSource.Define(vertexSource, "INSTANCED"), fragmentSource);
        if (Raylib.IsShaderValid(shader))
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
