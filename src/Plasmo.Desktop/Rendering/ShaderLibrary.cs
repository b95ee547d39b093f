/*
 * Turns a material into the current GL program with its uniforms set. Use finds the program by
 * vertex shader, fragment shader and keywords, links it on a miss, then walks the uniforms that
 * the driver reports as active and fills each from the material or the globals. Every lookup, one
 * by Reads included, stamps the program with the current frame, and ForgetIdle deletes by that
 * stamp. A deleted program leaves the dictionary too, so its next lookup links it again.
 */
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Texture = Plasmo.Platform.Texture;

namespace Plasmo.Desktop.Rendering;

/// <summary>Compiles the shipped GLSL files on first use, once for each set of keywords, and feeds them from materials.</summary>
internal sealed partial class ShaderLibrary(GL gl)
{
    /// <summary>
    /// The keywords are compared as one string, so the same words in another order make a second
    /// program.
    /// </summary>
    private readonly Dictionary<(string Vertex, string Fragment, string Keywords), Program> programs = [];
    /// <summary>
    /// Stands in for a texture that is null or disposed, so that a sampler reads ones and a product
    /// with it stays unchanged.
    /// </summary>
    private readonly PixelTexture white = new(1, 1) { [0, 0] = Color.White };

    /// <summary>Makes a material's shader current. A uniform that the material lacks is taken from <paramref name="globals"/>.</summary>
    public void Use(string vertexShader, Material material, Material globals)
    {
        Program program = ProgramFor(vertexShader, material);
        gl.UseProgram(program.Name);
        // Only samplers take a unit, in the order of the program's uniforms: with a sampler, a
        // float and a sampler, the textures go to units 0 and 1.
        int unit = 0;
        foreach ((string name, int location, UniformType type) in program.Uniforms)
        {
            Material source = material.Has(name) ? material : globals;
            if (type == UniformType.Sampler2D)
                BindTexture(location, unit++, source.GetTexture(name));
            else
                SetValue(location, type, source.GetVector(name));
        }
    }

    /// <summary>
    /// This links the program if need be and counts as a use of it. A uniform that is declared but
    /// has no effect on the result is not active, so the answer for it is false.
    /// </summary>
    public bool Reads(string vertexShader, Material material, string uniform) => ProgramFor(vertexShader, material).Names.Contains(uniform);

    /// <summary>
    /// Deletes the programs that have not been used for so many frames. Each holds a megabyte or two on the software renderer, and
    /// every set of keywords that the slimes of a long session have had makes one. Those of the picture still shown, drawn in
    /// <paramref name="shownFrame"/>, are kept however long ago that was.
    /// </summary>
    public void ForgetIdle(int unusedFrames, int shownFrame)
    {
        // Dictionary allows Remove during its own enumeration, so no list of dead keys is needed.
        foreach (((string, string, string) key, Program program) in programs)
        {
            // With 600 unused frames, a shown frame of 1000 and the time at 1700, a program last
            // used at 1000 stays and one last used at 990 goes. Remove comes last because it must
            // run only once both tests have passed.
            if (Time.Frame - program.LastUsedFrame > unusedFrames && program.LastUsedFrame < shownFrame && programs.Remove(key))
                gl.DeleteProgram(program.Name);
        }
    }

    private static string Source(string file)
    {
        string text = Assets.Find("Shaders/" + file)?.ReadText() ?? throw new FileNotFoundException($"The shader '{file}' is not shipped.");
        // An included file is expanded by the same method, so includes may nest but must not form
        // a circle. Their names start from the Shaders folder, not from the folder of the
        // including file.
        return Include().Replace(text, match => Source(match.Groups[1].Value));
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line; an indented #include is not matched and
    /// would reach the compiler as it stands.
    /// </summary>
    [GeneratedRegex("^#include \"(.+)\"", RegexOptions.Multiline)]
    private static partial Regex Include();

    private void BindTexture(int location, int unit, Texture? texture)
    {
        // The sampler uniform is given the number of the unit, not the name of the texture, so
        // both calls must use the same unit.
        GlTexture.Of(gl, texture is { IsDisposed: false } ? texture : white).Bind(unit);
        gl.Uniform1(location, unit);
    }

    private void SetValue(int location, UniformType type, Vector4 value)
    {
        switch (type)
        {
            case UniformType.Float:
                gl.Uniform1(location, value.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            // Vec4 comes here along with whatever is not named above, so a matrix or integer
            // uniform would need a case of its own.
            default:
                gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    private Program ProgramFor(string vertexShader, Material material)
    {
        (string, string, string) key = (vertexShader, material.Shader, material.Keywords);
        if (!programs.TryGetValue(key, out Program? program))
            programs[key] = program = Link(vertexShader, material);
        // Stamped on a hit and on a miss alike, or ForgetIdle would take a program in use for an
        // idle one.
        program.LastUsedFrame = Time.Frame;
        return program;
    }

    private Program Link(string vertexShader, Material material)
    {
        // GLSL wants #version before anything else, so the header supplies it and the shader files
        // must not. Keywords "A B" add the lines "#define A" and "#define B", and both stages get
        // the same ones.
        string header = "#version 330 core\n"
            + string.Concat(material.Keywords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => $"#define {word}\n"));
        uint program = gl.CreateProgram();
        Attach(program, ShaderType.VertexShader, vertexShader + ".vert", header);
        Attach(program, ShaderType.FragmentShader, material.Shader + ".frag", header);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader '{material.Shader}' does not link: {gl.GetProgramInfoLog(program)}");

        var uniforms = new Uniform[gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms)];
        for (uint i = 0; i < uniforms.Length; i++)
        {
            string name = gl.GetActiveUniform(program, i, out _, out UniformType type);
            uniforms[i] = new Uniform(name, gl.GetUniformLocation(program, name), type);
        }

        return new Program(program, uniforms, [.. uniforms.Select(uniform => uniform.Name)]);
    }

    private void Attach(uint program, ShaderType type, string file, string header)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, header + Source(file));
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The shader '{file}' does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        // A shader that is still attached is only marked by this, and goes when its program is
        // deleted.
        gl.DeleteShader(shader);
    }

    private readonly record struct Uniform(string Name, int Location, UniformType Type);

    private sealed record Program(uint Name, Uniform[] Uniforms, HashSet<string> Names)
    {
        public int LastUsedFrame { get; set; }
    }
}
