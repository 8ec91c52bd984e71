using Silk.NET.OpenGL;

namespace Marchward.Desktop.Drawing;

/// <summary>
/// The programs compiled so far. A surface that does not compile is logged and drawn as the plain texture.
/// </summary>
internal sealed class GlPrograms(GL gl)
{
    private readonly Dictionary<ProgramVariant, GlProgram> _programs = [];

    public GlProgram Get(ProgramVariant variant)
    {
        if (_programs.TryGetValue(variant, out var program))
            return program;

        try
        {
            program = new GlProgram(gl, GlCompiler.Link(gl, ProgramVariant.VertexSource, variant.FragmentSource()));
        }
        catch (InvalidDataException error) when (variant.Surface is not null)
        {
            Log.Error($"A shader does not compile: {error.Message}\n{variant.Surface}");
            program = Get(variant with { Surface = null });
        }

        return _programs[variant] = program;
    }
}
