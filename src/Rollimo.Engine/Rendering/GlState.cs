using System.Runtime.InteropServices;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The few OpenGL queries raylib does not wrap, for reading back what a draw ran with (uniform
/// values, culling, depth writes, blending). Linux only (libGL); used by <see cref="DrawCapture"/>.
/// </summary>
internal static unsafe partial class GlState
{
    private const string Lib = "libGL.so.1";

    public const uint ActiveUniforms = 0x8B86;
    public const uint CullFace = 0x0B44, DepthTest = 0x0B71, DepthWriteMask = 0x0B72, Blend = 0x0BE2;
    public const uint Float = 0x1406, FloatVec2 = 0x8B50, FloatVec3 = 0x8B51, FloatVec4 = 0x8B52;
    public const uint Int = 0x1404, IntVec2 = 0x8B53, IntVec3 = 0x8B54, IntVec4 = 0x8B55, Bool = 0x8B56;

    [LibraryImport(Lib, EntryPoint = "glGetProgramiv")]
    public static partial void GetProgramiv(uint program, uint name, int* value);

    [LibraryImport(Lib, EntryPoint = "glGetActiveUniform")]
    public static partial void GetActiveUniform(uint program, uint index, int bufSize, int* length, int* size, uint* type, byte* name);

    [LibraryImport(Lib, EntryPoint = "glGetUniformLocation")]
    public static partial int GetUniformLocation(uint program, byte* name);

    [LibraryImport(Lib, EntryPoint = "glGetUniformfv")]
    public static partial void GetUniformfv(uint program, int location, float* value);

    [LibraryImport(Lib, EntryPoint = "glGetUniformiv")]
    public static partial void GetUniformiv(uint program, int location, int* value);

    [LibraryImport(Lib, EntryPoint = "glIsEnabled")]
    public static partial byte IsEnabled(uint capability);

    [LibraryImport(Lib, EntryPoint = "glGetBooleanv")]
    public static partial void GetBooleanv(uint name, byte* value);

    /// <summary>Whether the queries can be made here (a Linux desktop with libGL).</summary>
    public static bool Available => OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Lib, out _);
}
