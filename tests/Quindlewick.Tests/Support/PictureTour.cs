using System.Text.RegularExpressions;
using Quindlewick.content.Art;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Support;

/// <summary>
/// Walks every object of the running scene, shown or hidden, at the moments a test picks, and notes
/// each sprite a renderer or an image holds that is not a picture of the art book (and so not on
/// the contact sheet).
/// </summary>
public sealed class PictureTour(ArtBook book)
{
    /// <summary>Pictures that are not drawn by the art book on purpose: the pictures of the screen that a finished game takes.</summary>
    static readonly Regex s_screenPictures = new(@"^(Main_)?Rank_\d+\.png$");

    readonly List<string> _strangers = new();

    public int PicturesSeen { get; private set; }

    public IReadOnlyList<string> Strangers => _strangers;

    public void Look(string strMoment)
    {
        foreach (var root in EngineContext.Current.World.Roots.ToList())
            Walk(root, strMoment, root.Name);
    }

    void Walk(SceneObject obj, string strMoment, string strPath)
    {
        foreach (var component in obj.Components)
        {
            var sprite = component switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                UiImage image => image.Sprite,
                _ => null,
            };
            if (sprite == null) continue;
            PicturesSeen++;
            if (!book.Contains(sprite.Name) && !s_screenPictures.IsMatch(sprite.Name))
                _strangers.Add($"{strMoment}: {strPath} shows '{sprite.Name}'");
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            Walk(child, strMoment, strPath + "/" + child.Name);
        }
    }
}
