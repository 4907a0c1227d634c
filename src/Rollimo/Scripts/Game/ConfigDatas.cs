namespace Rollimo;

/// <summary>Display and sound settings, stored under "ConfigDatas" and applied by the game manager.</summary>
public class ConfigDatas
{
    public int vSyncCount;
    public bool music = true;
    public bool sfx = true;
    public float dpiFactor = 1.0f;
    public int aa;
    public float lod = 1.0f;
    public int framerate = 60;
}
