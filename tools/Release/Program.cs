using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Rollimo;
using Rollimo.Content.Art;
using Rollimo.Engine.Rendering;

// Builds the archives players download: one self-contained folder per platform (no .NET needed
// on their machine), with the game's content, the font licences, a short README and the icon.
// Usage: dotnet run --project tools/Release [-- --out DIR] [-- RID ...]

string repo = FindRepository();
string outDir = Path.Combine(repo, "out", "release");
var rids = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = Path.GetFullPath(args[++i]);
    else rids.Add(args[i]);
}
if (rids.Count == 0) rids.AddRange(new[] { "linux-x64", "win-x64", "osx-arm64" });

string version = GameVersion.Current;
Directory.CreateDirectory(outDir);
foreach (string rid in rids)
{
    string name = $"rollimo-{version}-{rid}";
    string stage = Path.Combine(outDir, "staging", name);
    if (Directory.Exists(stage)) Directory.Delete(stage, recursive: true);

    // Trimming stays off: level files and saved records set fields by name, which a trimmer
    // cannot see and would strip.
    int code = Run("dotnet", "publish", Path.Combine(repo, "src", "Rollimo", "Rollimo.csproj"), "-c", "Release", "-r", rid,
        "--self-contained", "true", "-p:PublishTrimmed=false", "-p:DebugType=none", "-o", stage, "--nologo", "-v", "quiet");
    if (code != 0) { Console.Error.WriteLine($"release: publishing {rid} failed ({code})"); return 1; }

    string tools = AppContext.BaseDirectory;
    File.Copy(Path.Combine(tools, "PLAYERS-README.txt"), Path.Combine(stage, "README.txt"), overwrite: true);
    string icons = Path.Combine(stage, "icons");
    foreach (int size in GameIcon.Sizes)
        if (!PngExport.Write(GameIcon.Paint(size), Path.Combine(icons, $"rollimo-{size}.png")))
        { Console.Error.WriteLine("release: could not write the icons"); return 1; }
    if (rid.StartsWith("linux", StringComparison.Ordinal))
    {
        File.Copy(Path.Combine(tools, "rollimo.desktop"), Path.Combine(stage, "rollimo.desktop"), overwrite: true);
        string installer = Path.Combine(stage, "install-desktop-entry.sh");
        File.Copy(Path.Combine(tools, "install-desktop-entry.sh"), installer, overwrite: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(installer, File.GetUnixFileMode(installer) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
    }

    string archive = Path.Combine(outDir, name + (rid.StartsWith("win", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));
    File.Delete(archive);
    if (archive.EndsWith(".zip", StringComparison.Ordinal))
        ZipFile.CreateFromDirectory(stage, archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
    else
    {
        // Tar keeps the executable bits, so the game starts straight from the unpacked folder.
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        TarFile.CreateFromDirectory(stage, gzip, includeBaseDirectory: true);
    }
    Console.WriteLine($"{Path.GetFileName(archive)}  {new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB");
}
return 0;

static int Run(string program, params string[] arguments)
{
    var start = new ProcessStartInfo(program) { UseShellExecute = false };
    foreach (string a in arguments) start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    process.WaitForExit();
    return process.ExitCode;
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Rollimo.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("run the release tool from inside the repository");
}
