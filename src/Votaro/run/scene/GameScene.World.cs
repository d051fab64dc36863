using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Run;

// The world under the camera (size 5: 10 units tall, about 5.6 wide), back to front: the stage, the
// candidate, the lectern, the microphones, the crowd, the question bubbles and the emojis. Only the
// bubbles carry colliders: any collider hit counts as a bubble tap.
public static partial class GameScene
{
    /// <summary>The hall is drawn for the view at rest; a little larger, it still fills the view while the camera rises for the answer.</summary>
    public const float BackgroundScale = 1.1f;

    private static void BuildWorld(Scene scene, GamesManager m)
    {
        var world = scene.CreateRoot("World");
        var camera = world.CreateChild("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Palette.Navy;
        m.MainCamera = camera;

        m.Sprite_Background = WorldSprite(world, "Sprite_Background", WorldArtLayout.Background, WorldArtLayout.BackgroundOrder);
        m.Sprite_Background.sprite = GameSprites.Background;
        m.Sprite_Background.transform.localScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        m.Sprite_Candidate = WorldSprite(world, "Sprite_Candidate", WorldArtLayout.Candidate, WorldArtLayout.CandidateOrder);
        m.Sprite_Table = WorldSprite(world, "Sprite_Table", WorldArtLayout.Lectern, WorldArtLayout.LecternOrder);
        m.Sprite_Askgroup = WorldSprite(world, "Sprite_Askgroup", WorldArtLayout.Crowd, WorldArtLayout.CrowdOrder);
        m.RightUpMic = Microphone(world, "RightUpMic", GameSprites.RightUpMic);
        m.RightDownMic = Microphone(world, "RightDownMic", GameSprites.RightDownMic);
        m.LeftDownMic = Microphone(world, "LeftDownMic", GameSprites.LeftDownMic);
        m.LeftUpMic = Microphone(world, "LeftUpMic", GameSprites.LeftUpMic);
        m.Sprite_QuizIcon0 = Bubble(world, "Sprite_QuizIcon0");
        m.Sprite_QuizIcon1 = Bubble(world, "Sprite_QuizIcon1");
        m.Sprite_QuizIcon2 = Bubble(world, "Sprite_QuizIcon2");
        m.FeedbackEmojiTemplate = EmojiTemplate(world.CreateChild("Emojis"));
    }

    private static SpriteRenderer WorldSprite(Node parent, string name, Vector2 position, int order)
    {
        var node = parent.CreateChild(name);
        node.transform.position = new Vector3(position, 0f);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = order;
        return sprite;
    }

    private static SpriteRenderer Bubble(Node world, string name)
    {
        var bubble = WorldSprite(world, name, Vector2.Zero, WorldArtLayout.BubbleOrder);
        bubble.transform.localScale = Vector3.Zero;
        var collider = bubble.node.AddComponent<BoxCollider2D>();
        collider.size = QuizBubbleLayout.ColliderSize;
        return bubble;
    }

    /// <summary>A microphone, off-screen and switched off until a question opens.</summary>
    private static Transform Microphone(Node world, string name, Sprite picture)
    {
        var mic = WorldSprite(world, name, new Vector2(0f, 8f), WorldArtLayout.MicrophoneOrder);
        mic.sprite = picture;
        mic.node.SetActive(false);
        return mic.transform;
    }

    private static FeedbackEmojiController EmojiTemplate(Node parent)
    {
        var node = parent.CreateChild("FeedbackEmoji");
        node.SetActive(false);
        var picture = node.AddComponent<SpriteRenderer>();
        picture.sortingOrder = WorldArtLayout.EmojiOrder;
        var emoji = node.AddComponent<FeedbackEmojiController>();
        emoji.Picture = picture;
        emoji.SupporterPositive = GameSprites.SupporterPositive;
        emoji.SupporterNegative = GameSprites.SupporterNegative;
        emoji.FundsPositive = GameSprites.FundsPositive;
        emoji.FundsNegative = GameSprites.FundsNegative;
        emoji.VoteratePositive = GameSprites.VoteratePositive;
        emoji.VoterateNegative = GameSprites.VoterateNegative;
        return emoji;
    }
}
