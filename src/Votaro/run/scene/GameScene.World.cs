using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Run;

// The world under the camera (size 5: 10 units tall, about 5.6 wide), back to front: the stage, the
// candidate, the lectern, the microphones, the crowd, the question bubbles and the emojis. Only the
// bubbles carry colliders: any collider hit counts as a bubble tap.
public static partial class GameScene
{
    public static readonly Vector3 CandidatePlace = new(0f, 1.15f, 0f);
    public static readonly Vector3 TablePlace = new(0f, -1.2f, 0f);
    public static readonly Vector3 CrowdPlace = new(0f, -3.7f, 0f);

    private enum Layer { Background, Candidate, Table, Microphones, Crowd, Bubbles, Emojis }

    private static void BuildWorld(Scene scene, GamesManager m, GameSceneArt art)
    {
        var world = scene.CreateRoot("World");
        var camera = world.CreateChild("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = GameSceneArt.StageTop;
        m.MainCamera = camera;

        m.Sprite_Background = WorldSprite(world, "Sprite_Background", Vector3.Zero, Layer.Background);
        m.Sprite_Background.sprite = art.Background;
        m.Sprite_Candidate = WorldSprite(world, "Sprite_Candidate", CandidatePlace, Layer.Candidate);
        m.Sprite_Table = WorldSprite(world, "Sprite_Table", TablePlace, Layer.Table);
        m.RightUpMic = Microphone(world, "RightUpMic", art);
        m.RightDownMic = Microphone(world, "RightDownMic", art);
        m.LeftDownMic = Microphone(world, "LeftDownMic", art);
        m.LeftUpMic = Microphone(world, "LeftUpMic", art);
        m.Sprite_Askgroup = WorldSprite(world, "Sprite_Askgroup", CrowdPlace, Layer.Crowd);
        m.Sprite_QuizIcon0 = Bubble(world, "Sprite_QuizIcon0");
        m.Sprite_QuizIcon1 = Bubble(world, "Sprite_QuizIcon1");
        m.Sprite_QuizIcon2 = Bubble(world, "Sprite_QuizIcon2");
        m.FeedbackEmojiTemplate = EmojiTemplate(world.CreateChild("Emojis"), art);
    }

    private static SpriteRenderer WorldSprite(Node parent, string name, Vector3 position, Layer layer)
    {
        var node = parent.CreateChild(name);
        node.transform.position = position;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = (int)layer;
        return sprite;
    }

    private static SpriteRenderer Bubble(Node world, string name)
    {
        var bubble = WorldSprite(world, name, Vector3.Zero, Layer.Bubbles);
        bubble.transform.localScale = Vector3.Zero;
        var collider = bubble.node.AddComponent<BoxCollider2D>();
        collider.size = QuizBubbleLayout.ColliderSize;
        return bubble;
    }

    /// <summary>A microphone, off-screen and switched off until a question opens.</summary>
    private static Transform Microphone(Node world, string name, GameSceneArt art)
    {
        var mic = WorldSprite(world, name, new Vector3(0f, 8f, 0f), Layer.Microphones);
        mic.sprite = art.Microphone;
        mic.node.SetActive(false);
        return mic.transform;
    }

    private static FeedbackEmojiController EmojiTemplate(Node parent, GameSceneArt art)
    {
        var node = parent.CreateChild("FeedbackEmoji");
        node.SetActive(false);
        var picture = node.AddComponent<SpriteRenderer>();
        picture.sortingOrder = (int)Layer.Emojis;
        var emoji = node.AddComponent<FeedbackEmojiController>();
        emoji.Picture = picture;
        emoji.SupporterPositive = art.Emoji;
        emoji.SupporterNegative = art.Emoji;
        emoji.FundsPositive = art.Emoji;
        emoji.FundsNegative = art.Emoji;
        emoji.VoteratePositive = art.Emoji;
        emoji.VoterateNegative = art.Emoji;
        return emoji;
    }
}
