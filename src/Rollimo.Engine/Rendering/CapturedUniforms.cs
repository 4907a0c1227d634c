/*
 * Records and restores the number and vector uniforms of one shader program. The constructor asks
 * the driver for the active uniforms and builds a list of slots; Read and Apply both walk that
 * list in the same order, so a reading is a flat array whose layout is only meaningful to the
 * instance that made it. Apply also remembers what it last sent, to skip values that have not
 * changed.
 */
using System.Text;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The plain uniforms of one shader program (numbers and vectors; matrices and samplers are set by
/// the draw itself), read back from the driver after a draw and set again before its replay.
/// </summary>
internal sealed unsafe class CapturedUniforms
{
    private readonly List<(int location, ShaderUniformDataType type, int width, bool integer)> _slots = new();
    private float[] _current;

    public CapturedUniforms(uint program)
    {
        Program = program;
        int count = 0;
        GlState.GetProgramiv(program, GlState.ActiveUniforms, &count);
        var name = stackalloc byte[256];
        for (uint i = 0; i < count; i++)
        {
            int length = 0, size = 0;
            uint type = 0;
            GlState.GetActiveUniform(program, i, 256, &length, &size, &type, name);
            // Types that Describe does not list, matrices and samplers among them, have width 0
            // and get no slot.
            if (!Describe(type, out var uniformType, out int width, out bool integer)) continue;
            string text = Encoding.ASCII.GetString(name, length);
            // The driver reports an array once, under its first element. "tint[0]" with size 3
            // becomes the stem "tint" and then tint[0], tint[1] and tint[2], each with its own
            // slot.
            string stem = text.EndsWith("[0]", StringComparison.Ordinal) ? text[..^3] : text;
            for (int k = 0; k < size; k++)
            {
                string element = size > 1 ? stem + "[" + k + "]" : text;
                int location = Location(program, element);
                // A negative location means the uniform cannot be set by location, as with members
                // of uniform blocks.
                if (location >= 0) _slots.Add((location, uniformType, width, integer));
            }
        }
        Width = _slots.Sum(s => s.width);
    }

    public uint Program { get; }

    /// <summary>Numbers one reading holds.</summary>
    public int Width { get; }

    public float[] Read()
    {
        var values = new float[Width];
        int at = 0;
        fixed (float* v = values)
            foreach (var s in _slots)
            {
                // Integers keep their raw bits in the float array, unconverted; Apply passes the
                // same bits back with an integer type.
                if (s.integer) GlState.GetUniformiv(Program, s.location, (int*)(v + at));
                else GlState.GetUniformfv(Program, s.location, v + at);
                at += s.width;
            }
        return values;
    }

    /// <summary>Sets the values that differ from what this program holds now, as a renderer that skips repeats would.</summary>
    public void Apply(Shader shader, float[] values)
    {
        // NaN marks values not sent yet; zero differs from it, so the first Apply sends zeros too.
        // Only values sent through Apply are tracked here.
        _current ??= Enumerable.Repeat(float.NaN, Width).ToArray();
        int at = 0;
        fixed (float* v = values)
            foreach (var s in _slots)
            {
                if (!values.AsSpan(at, s.width).SequenceEqual(_current.AsSpan(at, s.width)))
                {
                    // The count is 1 because array elements have slots of their own.
                    Raylib.SetShaderValueV(shader, s.location, v + at, s.type, 1);
                    values.AsSpan(at, s.width).CopyTo(_current.AsSpan(at, s.width));
                }
                at += s.width;
            }
    }

    private static int Location(uint program, string name)
    {
        // OpenGL expects a zero-terminated name, which a C# string does not supply.
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* b = bytes) return GlState.GetUniformLocation(program, b);
    }

    private static bool Describe(uint glType, out ShaderUniformDataType type, out int width, out bool integer)
    {
        (type, width, integer) = glType switch
        {
            GlState.Float => (ShaderUniformDataType.Float, 1, false),
            GlState.FloatVec2 => (ShaderUniformDataType.Vec2, 2, false),
            GlState.FloatVec3 => (ShaderUniformDataType.Vec3, 3, false),
            GlState.FloatVec4 => (ShaderUniformDataType.Vec4, 4, false),
            GlState.Int or GlState.Bool => (ShaderUniformDataType.Int, 1, true),
            GlState.IntVec2 => (ShaderUniformDataType.IVec2, 2, true),
            GlState.IntVec3 => (ShaderUniformDataType.IVec3, 3, true),
            GlState.IntVec4 => (ShaderUniformDataType.IVec4, 4, true),
            _ => (ShaderUniformDataType.Float, 0, false),
        };
        return width > 0;
    }
}
