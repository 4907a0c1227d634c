namespace Rollimo;

/// <summary>Checks the data folder up front so a bad one gives one clear line, not a stack trace.</summary>
internal static class DataFolder
{
    public static bool IsWritable(string dir, out string reason)
    {
        reason = null;
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }
}
