namespace Votaro.Art;

/// <summary>Draws a person from a look, in head units (head centre at the origin), in back-to-front order.</summary>
internal static class PersonPainter
{
    /// <summary>Head, shoulders and clothes down to <paramref name="bodyBottom"/>; items held in front last unless <paramref name="withHeldItems"/> is false.</summary>
    public static void Draw(Canvas c, PersonLook look, float bodyBottom, bool withHeldItems = true, float heldDx = 0, float heldDy = 0)
    {
        var head = c.Rotate(look.Tilt, 0, 90);
        HairStyles.Back(head, look);
        Headwear.Back(head, look);
        Outfits.Body(c, look, bodyBottom);
        DrawHead(head, look);
        if (withHeldItems) Accessories.Held(c, look, heldDx, heldDy);
    }

    /// <summary>The head alone, from ears to hat.</summary>
    public static void DrawHead(Canvas c, PersonLook look)
    {
        FaceParts.Ears(c, look);
        FaceParts.Head(c, look);
        FaceParts.NoseShape(c, look);
        FaceParts.EyesAndBrows(c, look);
        FaceParts.MouthShape(c, look);
        FaceParts.Beard(c, look);
        HairStyles.Front(c, look);
        Accessories.Head(c, look);
        FaceParts.Glasses(c, look);
        Headwear.Front(c, look);
    }
}
