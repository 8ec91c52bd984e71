/*
 * Pairs a linked program with the locations of its uniforms. The constructor lists the active
 * uniforms once and sorts them by name into those the engine fills and those a material fills. Use
 * then makes the program current and writes both kinds, so it must come right before the draw it
 * is meant for.
 */
using Marchward.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Marchward.Engine.Rendering.Texture;

namespace Marchward.Desktop.Drawing;

/// <summary>A linked program, with the places of the engine's uniforms and of those that a material fills.</summary>
internal sealed unsafe class GlProgram
{
    // Shaders see time in single precision, which grows too coarse for smooth motion after some hours.
    private const double TimePeriod = 3600;

    private readonly GL _gl;
    private readonly uint _handle;
    /// <summary>
    /// Stays -1 for a uniform that the program lacks or the driver dropped. GL ignores writes to
    /// -1, so Use needs no tests.
    /// </summary>
    private readonly int _viewProjection, _time, _quality, _colorRows;
    private readonly List<(string Name, int Location, UniformType Type)> _properties = [];

    public GlProgram(GL gl, uint handle)
    {
        (_gl, _handle) = (gl, handle);
        (_viewProjection, _time, _quality, _colorRows) = (-1, -1, -1, -1);
        // Uniform writes go to the current program, and the sampler array is filled below.
        gl.UseProgram(handle);
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string name = gl.GetActiveUniform(handle, i, out int count, out var type);
            int location = gl.GetUniformLocation(handle, name);
            switch (name)
            {
                case "viewProjection": _viewProjection = location; break;
                case "time": _time = location; break;
                case "quality": _quality = location; break;
                case "colorRows[0]": _colorRows = location; break;
                // GL names an array by its first element. A count of 4 gives samplers 0 to 3 the
                // units 0 to 3, for good.
                case "textures[0]": gl.Uniform1(location, Enumerable.Range(0, count).ToArray()); break;
                default: _properties.Add((name, location, type)); break;
            }
        }
    }

    public void Use(Matrix4x4 viewProjection, in DrawState state, GlTextures textures)
    {
        _gl.UseProgram(_handle);
        // Rows in memory are read as columns, which turns the row-vector matrix into the one that
        // the shader multiplies from the left.
        _gl.UniformMatrix4(_viewProjection, 1, transpose: false, (float*)&viewProjection);
        // The remainder is taken in double precision before the cast: 7265 seconds become 65.
        _gl.Uniform1(_time, (float)(Time.Elapsed % TimePeriod));
        _gl.Uniform1(_quality, Graphics.Quality.Level);
        // Without a matrix the old rows may stay, since such a batch gets a variant that never
        // reads them.
        if (state.ColorMatrix is { } rows)
            _gl.Uniform4(_colorRows, 5, (float*)&rows);
        if (state.Paint.Material is { } material)
            SetProperties(material, state.Paint.Overrides, textures);
    }

    private void SetProperties(Material material, PropertyBlock? overrides, GlTextures textures)
    {
        // The units below this belong to the batch's own textures, which are bound after Use.
        int unit = TextureSlots.Count;
        foreach (var (name, location, type) in _properties)
        {
            // Chosen for each name, so a block may override one property and leave the rest to the
            // material.
            var source = overrides is not null && overrides.Has(name) ? overrides : material.Properties;
            // An unset colour counts as white, which leaves a product unchanged.
            var value = name == ShaderProperty.Color && !source.Has(name) ? Vector4.One : source.GetVector(name);
            switch (type)
            {
                case UniformType.Float: _gl.Uniform1(location, value.X); break;
                case UniformType.FloatVec2: _gl.Uniform2(location, value.AsVector2()); break;
                case UniformType.FloatVec3: _gl.Uniform3(location, value.AsVector3()); break;
                case UniformType.FloatVec4: _gl.Uniform4(location, value); break;
                case UniformType.Sampler2D:
                    // A texture that is missing or destroyed is replaced by white, so the sampler
                    // does not keep another batch's picture.
                    textures.Bind(source.GetTexture(name).IfAlive ?? Texture.White, unit);
                    _gl.Uniform1(location, unit++);
                    break;
            }
        }
    }
}
