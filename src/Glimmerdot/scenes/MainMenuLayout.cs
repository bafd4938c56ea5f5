using System.Numerics;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using static Glimmerdot.Scenes.Kit.ColumnsLayout;

namespace Glimmerdot.Scenes;

/// <summary>
/// Where the main menu's parts stand: one column down the middle, or two, with the continue card on the left
/// and the title and buttons on the right.
/// </summary>
public sealed record MainMenuLayout(RectTransform Title, RectTransform Card, RectTransform Play,
    RectTransform[] Round, RectTransform[] Captions, RectTransform Advert, RectTransform Report, RectTransform Version)
{
    public void Arrange(bool twoColumns)
    {
        float x = twoColumns ? 470 : 0;
        if (twoColumns)
        {
            Put(Card, new Vector2(-470, 40));
            Put(Title, new Vector2(x, 330), new Vector2(752, 120));
            Put(Play, new Vector2(x, 50));
        }
        else
        {
            Put(Title, new Vector2(0, 660), new Vector2(940, 150));
            Put(Card, new Vector2(0, 170));
            Put(Play, new Vector2(0, -240));
        }
        float roundY = twoColumns ? -160 : -450;
        for (int i = 0; i < Round.Length; i++)
        {
            float bx = x + (i - (Round.Length - 1) / 2f) * 220;
            Put(Round[i], new Vector2(bx, roundY));
            Put(Captions[i], new Vector2(bx, roundY - 110));
        }
        Put(Advert, new Vector2(x, twoColumns ? -400 : -700));
        // Under the card on the left, or at the foot of the one column.
        float footX = twoColumns ? -470 : 0;
        Put(Report, new Vector2(footX, 100));
        Put(Version, new Vector2(footX, 36));
    }
}
