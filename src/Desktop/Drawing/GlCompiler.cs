/*
 * Builds a program from a vertex and a fragment source and hands its handle to the caller, who
 * owns it. Compilation has no check of its own: a shader that failed makes the link fail, and the
 * logs gathered by then become the exception's message.
 */
using Silk.NET.OpenGL;

namespace Marchward.Desktop.Drawing;

internal static class GlCompiler
{
    /// <exception cref="InvalidDataException">With the driver's words, when the sources do not compile.</exception>
    public static uint Link(GL gl, string vertexSource, string fragmentSource)
    {
        uint program = gl.CreateProgram();
        string messages =
            Attach(ShaderType.VertexShader, vertexSource) + Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return program;

        messages += gl.GetProgramInfoLog(program);
        gl.DeleteProgram(program);
        throw new InvalidDataException(messages);

        string Attach(ShaderType type, string source)
        {
            uint shader = gl.CreateShader(type);
            // GLSL wants the version directive before all else, so sources come without one.
            gl.ShaderSource(shader, "#version 330 core\n" + source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
            string log = gl.GetShaderInfoLog(shader);
            // An attached shader is only marked here, and goes with its program.
            gl.DeleteShader(shader);
            return log;
        }
    }
}
