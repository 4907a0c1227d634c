/*
 * Registers the loading screen with its two painted sprites and builds it on demand. Build lays
 * out the backdrop, the tip card and the loading word with its ball, then gives the tip label to
 * SceneController and the word and ball to LoadingAnimation. Last, it queues the pictures of
 * whatever scene comes next, so that they can be prepared while the tip is on show.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The "Loading" scene shown between the menu and a level: a painted toy backdrop, the tip on a
/// soft card, and "loading..." with a ball rolling beneath it while the next scene is prepared.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string BackgroundSprite = "Loading/Background";
    public const string BallSprite = "Loading/Ball";

    private static readonly Color Ink = Color.FromBytes(72, 48, 36);
    private static readonly Color Card = Color.FromBytes(255, 251, 240, 232);

    public static void Register(Host host)
    {
        // Painting sits inside the factory, so registering costs nothing. The size must match the
        // byte array that Paint returns.
        host.Resources.Register(BackgroundSprite, () => Sprite.FromPixels(BackgroundSprite, LoadingPicture.Width, LoadingPicture.Height, LoadingPicture.Paint()));
        host.Resources.Register(BallSprite, () => Sprite.FromPixels(BallSprite, LoadingPicture.BallSize, LoadingPicture.BallSize, LoadingPicture.PaintBall()));
        host.Scenes.Register(Name, Build);
    }

    private static void Build(Host host)
    {
        SceneObject canvasObject = host.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        SceneObject background = Child(host, canvasObject, "Background");
        background.GetComponent<RectTransform>().Stretch();
        background.AddComponent<Picture>(p => { p.sprite = host.Resources.Load<Sprite>(BackgroundSprite); p.raycastTarget = false; });

        SceneObject card = Child(host, canvasObject, "Tip");
        card.GetComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1100f, 340f));
        card.AddComponent<Picture>(p => { p.color = Card; p.cornerRadius = 40f; p.shadow = true; p.raycastTarget = false; });

        SceneObject infoObject = Child(host, card, "Info");
        infoObject.GetComponent<RectTransform>().Stretch(48f);
        TextLabel info = infoObject.AddComponent<TextLabel>(t =>
        {
            t.fontSize = 44f;
            // Tips differ in length, so the text may shrink from 44 down to 24 to stay on the
            // card.
            t.shrinkToFit = true;
            t.minFontSize = 24f;
            t.lineSpacing = 1.15f;
            t.color = Ink;
            t.raycastTarget = false;
        });

        SceneObject loadingObject = Child(host, canvasObject, "Loading");
        loadingObject.GetComponent<RectTransform>().Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-90f, 130f), new Vector2(520f, 90f));
        TextLabel loading = loadingObject.AddComponent<TextLabel>(t =>
        {
            // Only a first value: LoadingAnimation replaces it at its start and then swaps in the
            // word with zero to three dots.
            t.text = "LOADING...";
            t.fontSize = 56f;
            // Left alignment keeps the word still while dots come and go. Centred, it would jump
            // with each one.
            t.alignment = TextAlignment.MiddleLeft;
            t.wrap = false;
            t.color = Color.White;
            t.outline = true;
            t.outlineColor = Ink;
            t.outlineWidth = 3f;
            t.raycastTarget = false;
        });

        SceneObject ballObject = Child(host, loadingObject, "Ball");
        // The ball is a child of the word, so it moves with it. LoadingAnimation takes its
        // starting place and radius from here: a width of 54 gives a radius of 27, so a roll of
        // 300 turns it by about 11.1 radians.
        ballObject.GetComponent<RectTransform>().Set(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(30f, -28f), new Vector2(54f, 54f));
        Picture ball = ballObject.AddComponent<Picture>(p => { p.sprite = host.Resources.Load<Sprite>(BallSprite); p.raycastTarget = false; });

        SceneObject controller = host.CreateObject("SceneController");
        controller.AddComponent<SceneController>(c => c.info = info);
        controller.AddComponent<LoadingAnimation>(a => { a.label = loading; a.ball = ball.RectTransform; });
        PrepareNextAhead(host, controller);
    }

    /// <summary>
    /// The tip stays up for seconds whatever happens: time enough to paint what the next scene
    /// shows, a few milliseconds a frame. The menu's pages paint their session and level pictures
    /// when they open; a level's interface paints its own.
    /// </summary>
    private static void PrepareNextAhead(Host host, SceneObject owner)
    {
        // Without a display no pictures are needed, so no WorkAhead is added at all.
        if (host.IsHeadless) return;
        // If the manager or its component is missing, next is null and the level branch below is
        // taken.
        string next = host.Find(ObjectNames.GameManager)?.GetComponent<GameManager>()?.nextSceneName;
        var ahead = owner.AddComponent<WorkAhead>();
        if (next == "MainMenu") ahead.EnqueueAssetsUnder("Sprites/Sessions/", "Sprites/Levels/");
        else ahead.EnqueueAssetsUnder(Content.LevelContent.HudPictures);
    }

    /// <summary>
    /// Makes a child that already has a RectTransform, which the callers fetch and place straight
    /// away.
    /// </summary>
    private static SceneObject Child(Host host, SceneObject parent, string name)
    {
        SceneObject child = host.CreateObject(name, parent.Transform);
        child.AddComponent<RectTransform>();
        return child;
    }
}
