namespace Rollimo;

/// <summary>
/// What the cloud-save panel asks of the main menu once records have changed under it: the
/// menu controller implements it, and the panel finds it on the "MenuController" object.
/// </summary>
public interface ISavedgameMenu
{
    /// <summary>Re-reads the records and refreshes the counters and the menu ball (after a load).</summary>
    void GetAndShowDatas(bool skin);

    /// <summary>Has the game manager read its records again and refreshes the menu (after a reset).</summary>
    void reloadDatasGPGS();
}
