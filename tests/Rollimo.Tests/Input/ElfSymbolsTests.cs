using System.Runtime.InteropServices;
using Raylib_cs;
using Rollimo.Engine;

namespace Rollimo.Tests.Input;

public class ElfSymbolsTests
{
    // The quick-click source depends on the window library's callback setter still being named in
    // the shipped native library; a package update that strips it must show up here.
    [Fact]
    public void The_shipped_raylib_library_names_the_mouse_button_callback_functions()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library));
        string path = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories)
            .First(p => p.Contains("linux-x64"));
        var found = ElfSymbols.Find(path, "GetWindowHandle", "glfwSetMouseButtonCallback", "MouseButtonCallback", "NoSuchFunction");
        Assert.NotNull(found);
        Assert.All(found[..3], address => Assert.NotEqual(0UL, address));
        Assert.Equal(0UL, found[3]);
        // The table describes the library actually loaded: the loaded function sits at its table
        // address plus a whole number of pages.
        Assert.True(NativeLibrary.TryGetExport(library, "GetWindowHandle", out var loaded));
        Assert.Equal(0L, ((long)loaded - (long)found[0]) % 4096);
    }

    [Fact]
    public void A_file_that_is_not_elf_gives_no_table()
    {
        Assert.Null(ElfSymbols.Find(new byte[128], new[] { "GetWindowHandle" }));
        Assert.Null(ElfSymbols.Find(Array.Empty<byte>(), new[] { "GetWindowHandle" }));
    }
}
