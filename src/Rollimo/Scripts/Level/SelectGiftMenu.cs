using System.Globalization;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>One of the four life-gift buttons, showing how many of its kind the player holds.</summary>
public class SelectGiftMenu : LevelPanelLinks
{
    public SceneObject nb;

    public void Select(int id) => levelScript.SelectGiftLife(id);

    public void showNbLifeGift(int nbLifeGift) => LevelUi.SetText(nb, nbLifeGift.ToString(CultureInfo.InvariantCulture));
}
