namespace Rollimo;

/// <summary>
/// One level's progress: its best lollipops, the attempt as of its last checkpoint, and whether
/// it was started, finished or opened. Field order is the stored member order.
/// </summary>
public class LevelDatas
{
    public int id_session;
    public int id;
    public int sucettes_level;
    public List<BonbonData> bonbons_array = new();
    public List<BonbonData> bonbons_array_finished = new();
    public List<CoinData> coins_array = new();
    public List<LifeData> lives_array = new();
    public List<CheckpointData> checkpoints_array = new();
    public string checkpoint = "Start";
    public bool finished;
    public int lives = 5;
    public bool start;
    public bool unlock;
}
