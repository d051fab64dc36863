using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>
/// Loads every picture at <see cref="SheetPath"/> when the screen opens (a sheet; a path that names
/// one picture is a sheet of one), shows the one at <see cref="PictureIndex"/> in <see cref="Img"/>
/// and lets go of resources nobody uses any more. When the sheet or the picture is missing the log
/// says so and <see cref="Img"/> shows nothing.
/// </summary>
public sealed class Labs : Behaviour
{
    /// <summary>Questioner 17 as the game art draws it.</summary>
    public const string QuestionerPath = GameArt.AskPeopleFolder + "EN_AskPeople_17";

    public Image? Img;
    public string SheetPath = QuestionerPath;
    public int PictureIndex;

    protected override void Start()
    {
        var pictures = Resources.LoadAll<Sprite>(SheetPath);
        if (PictureIndex >= 0 && PictureIndex < pictures.Length)
        {
            if (Img != null)
            {
                Img.sprite = pictures[PictureIndex];
                Img.enabled = true;
            }
        }
        else
        {
            Log.Warning($"Labs: the sheet '{SheetPath}' has {pictures.Length} pictures; there is none at index {PictureIndex}.");
            if (Img != null) Img.enabled = false;
        }
        Resources.UnloadUnusedAssets();
    }
}
