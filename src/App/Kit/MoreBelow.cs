using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>A pointing hand beside a scrolling list, shown while more of the list waits below, so a
/// child knows to scroll on. Add it with <see cref="Build"/>.</summary>
public sealed class MoreBelow : MonoBehaviour
{
    public ScrollRect list;
    public GameObject sign;

    /// <summary>The sign at <paramref name="position"/> (from <paramref name="anchor"/> of <paramref name="parent"/>) for <paramref name="list"/>.</summary>
    public static MoreBelow Build(Transform parent, ScrollRect list, Vector2 anchor, Vector2 position)
    {
        var holder = Ui.Node(parent, list.name + "MoreBelow", anchor, position, new Vector2(160, 200));
        var more = holder.AddComponent<MoreBelow>();
        more.list = list;
        more.sign = Ui.Group(holder.transform, "MoreBelowSign");
        Ui.Picture(more.sign.transform, "MoreBelowHand", Art.HandDown, Ui.Center, new Vector2(0, 20), new Vector2(140, 140)).raycastTarget = false;
        Ui.Label(more.sign.transform, "MoreBelowText", "More", Ui.Center, new Vector2(0, -80), new Vector2(160, 60), Theme.SmallSize, Theme.SoftInk);
        more.sign.SetActive(false);
        return more;
    }

    /// <summary>Whether the list reaches further down than it shows.</summary>
    public bool HasMore
    {
        get
        {
            if (list == null || list.content == null) return false;
            var view = (list.viewport ?? list.rectTransform).rect;
            return list.content.rect.height > view.height + 1f && list.normalizedPosition.Y > 0.01f;
        }
    }

    protected override void LateUpdate()
    {
        bool more = HasMore;
        if (sign != null && sign.activeSelf != more) sign.SetActive(more);
    }
}
