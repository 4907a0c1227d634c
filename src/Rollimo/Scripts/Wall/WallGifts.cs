using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The 29 prizes the wall can put in its slots, in id order (list position = id - 1). The wall
/// builds its weight table by walking this list and uses position 27, the "nothing" gift, in place
/// of a skin gift that can no longer be won, so the order is part of the game.
/// </summary>
public partial class WallGifts : Behaviour
{
    public List<Gift> Gifts = new();

    public WallGifts()
    {
        AddAll();
    }

    private void Add(int id, int proba, string type, int nb, string text, (Color text, Color shadow) colours, NameGift name, DescriptionGift description)
    {
        Gifts.Add(new Gift
        {
            id = id,
            proba = proba,
            type = type,
            nb = nb,
            picto = type,
            text = text,
            textColor = colours.text,
            textShadow = colours.shadow,
            name = name,
            description = description,
        });
    }

    private static class LabelColours
    {
        public static readonly (Color, Color) Gold = (Color.FromBytes(207, 161, 28, 255), Color.FromBytes(115, 77, 0, 255));
        public static readonly (Color, Color) Red = (Color.FromBytes(224, 51, 59, 255), Color.FromBytes(123, 23, 28, 255));
        public static readonly (Color, Color) Purple = (Color.FromBytes(139, 76, 156, 255), Color.FromBytes(67, 63, 97, 255));
        // Lollipop and "nothing" carry no label: fully transparent so nothing shows over the picture.
        public static readonly (Color, Color) Clear = (Color.FromBytes(255, 255, 255, 0), Color.FromBytes(255, 255, 255, 0));
    }
}
