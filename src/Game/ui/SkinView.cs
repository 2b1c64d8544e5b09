/*
 * Lays out the page from the top down at fixed offsets: title, preview card, then the grid, all
 * inside one content element that the ScrollView moves. Build creates the parts, hands them to a
 * SkinPanel and only then adds that panel to the page, because its Awake already needs them.
 * SkinButton is passed along as the panel's factory and makes one cell per skin; which marks show
 * on a cell is decided by the panel.
 */
using System.Numerics;

/// <summary>
/// Builds the skins page inside a page of the home screen: a small board drawn in the skin
/// tapped, the note or the video offer under it, and the grid of every skin (locked ones under
/// a padlock, the one shown framed, the one in use ticked), scrolling when it is long.
/// </summary>
public static class SkinView
{
    private const float Width = 980;
    private const float PreviewHeight = 620;
    private const float Cell = 136;

    private static readonly Color LockedShade = new(0.1f, 0.14f, 0.38f, 0.5f);

    /// <summary>
    /// Read row by row, three to a row. The same array gives the panel its previewDirections, so
    /// entry i belongs to block i; another length would need the division by 3 and the board size
    /// changed too.
    /// </summary>
    private static readonly Direction[] Board =
    [
        Direction.RIGHT, Direction.DOWN, Direction.LEFT,
        Direction.TOP, Direction.RIGHT, Direction.DOWN,
        Direction.LEFT, Direction.TOP, Direction.RIGHT,
    ];

    public static SkinPanel Build(SceneObject page)
    {
        var viewport = UiBuild.Element(page, "SkinViewport", UiBuild.Centre, new Vector2(0, -20), new Vector2(Width + 40, ShopView.ViewportHeight));
        var content = UiBuild.Element(viewport.SceneObject, "Content", UiBuild.TopCentre, Vector2.Zero, new Vector2(Width, 100));
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        UiBuild.Label(UiBuild.Element(content.SceneObject, "Title", UiBuild.TopCentre, new Vector2(0, -55), new Vector2(Width, 110)), "Skins", Theme.TitleSize, Theme.Light).Bold = true;

        // Elements are placed by their centre: -134 - 310 = -444, so the card reaches from 134 to
        // 754 below the top of the content.
        var card = UiBuild.Element(content.SceneObject, "Preview", UiBuild.TopCentre, new Vector2(0, -134 - PreviewHeight / 2), new Vector2(Width, PreviewHeight));
        UiBuild.Sliced(card, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1f, Theme.PanelBack, blocksPointer: false);
        var board = UiBuild.Element(card.SceneObject, "Board", UiBuild.Centre, new Vector2(0, 60), new Vector2(3 * Cell + 40, 3 * Cell + 40));
        UiBuild.Sliced(board, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.6f, Theme.LevelBackground, blocksPointer: false);
        var blocks = new List<Image>();
        for (var i = 0; i < Board.Length; i++)
        {
            // Row 0 is the top one and y points up. For i = 5 this gives row 1, column 2, so the
            // block sits at (136, 0), the middle of the right edge.
            var (row, column) = Math.DivRem(i, 3);
            var block = UiBuild.Image(board.SceneObject, "Block" + i, null, Color.White, new Vector2((column - 1) * Cell, (1 - row) * Cell), new Vector2(Cell - 12, Cell - 12));
            block.PreserveAspect = true;
            blocks.Add(block);
        }
        var note = UiBuild.Label(card.SceneObject, "Note", "", Theme.BodySize, Theme.InkSoft, new Vector2(0, -230), new Vector2(Width - 80, 80), bold: true);
        // Shares its place with the note above. The panel hides both on each change of skin and
        // shows at most one of them.
        var unlock = UiBuild.Button(card.SceneObject, "Unlock", UiSpriteNames.ButtonPrimary, UiBuild.Centre, new Vector2(0, -230), new Vector2(420, 120), "   Unlock", Theme.ButtonTextSize - 6);
        UiBuild.Icon(unlock.SceneObject, "Video", UiSpriteNames.IconVideo, UiBuild.LeftMiddle, new Vector2(78, 6), new Vector2(76, 76));

        // 134 + 620 + 24 = 778: the grid starts one gap below the preview card.
        var gridTop = 134 + PreviewHeight + Theme.Gap;
        var gridRect = UiBuild.Element(content.SceneObject, "Grid", UiBuild.TopCentre, Vector2.Zero, new Vector2(Width - 40, 100));
        // With the pivot on its top edge the grid grows downwards when rows are added, and its top
        // stays at gridTop.
        gridRect.Pivot = new Vector2(0.5f, 1);
        gridRect.AnchoredPosition = new Vector2(0, -gridTop);
        var grid = gridRect.SceneObject.AddBehaviour(new CustomGridLayout { columns = 5, spacing = new Vector2(20, 20), PaddingBottom = 20 });
        // All references are set before AddBehaviour, since Awake builds the buttons and draws the
        // first preview from them.
        var panel = new SkinPanel
        {
            buttonContainer = gridRect.SceneObject,
            contentScroll = grid,
            makeButton = SkinButton,
            txtNoti = note,
            buttonOpenByAds = unlock,
            previewContainer = board.SceneObject,
            previewBlock = blocks,
            previewDirections = [.. Board],
        };
        var skins = page.AddBehaviour(panel);
        // The height is read after the panel is added, because building the buttons also arranges
        // the grid; the 100 given at creation is only a starting size. The content must cover the
        // whole grid for the last row to be scrolled to.
        content.SizeDelta = new Vector2(Width, gridTop + gridRect.Size.Y + Theme.Gap);
        viewport.SceneObject.AddBehaviour(new ScrollView { content = content });
        return skins;
    }

    /// <summary>
    /// Makes one cell. Children are added from back to front: the selection frame, the face with
    /// its icon and shade, then the tick and the 100% badge. The face is the one layer built to
    /// block the pointer, so it serves as the button's target.
    /// </summary>
    private static ButtonSkin SkinButton(SceneObject grid)
    {
        var cell = UiBuild.Element(grid, "Skin", UiBuild.Centre, Vector2.Zero, new Vector2(180, 180)).SceneObject;
        // The frame is the face's own rounded panel, a little larger, so it sits evenly round the face and its shadow.
        var frame = UiBuild.Fill(cell, "Selected");
        frame.SizeDelta = new Vector2(10, 10);
        var selected = UiBuild.Sliced(frame, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.5f, Theme.Accent, blocksPointer: false).SceneObject;
        var face = UiBuild.Element(cell, "Face", UiBuild.Centre, Vector2.Zero, new Vector2(164, 164));
        // Stretched to the cell's corners, so the size is relative to it: a cell of 180 gives a
        // face of 166, and the face follows if the layout resizes the cell.
        face.SetAnchors(Vector2.Zero, Vector2.One);
        face.SizeDelta = new Vector2(-14, -14);
        face.AnchoredPosition = Vector2.Zero;
        var back = UiBuild.Sliced(face, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.45f, Theme.PanelBack, blocksPointer: true);
        var icon = UiBuild.Image(face.SceneObject, "Icon", null, Color.White, Vector2.Zero, new Vector2(110, 110));
        icon.PreserveAspect = true;
        // Lets a tap on the picture fall through to the face behind it.
        icon.RaycastTarget = false;
        var shade = UiBuild.Fill(face.SceneObject, "Locked");
        // Inside the panel's rounded face, clear of its shadow.
        shade.SizeDelta = new Vector2(-20, -20);
        var locked = UiBuild.Panel(shade, LockedShade, blocksPointer: false).SceneObject;
        UiBuild.Icon(locked, "Padlock", UiSpriteNames.IconLock, UiBuild.Centre, Vector2.Zero, new Vector2(70, 70));
        var inUse = UiBuild.Icon(cell, "InUse", UiSpriteNames.IconCheck, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(56, 56));
        inUse.Color = Theme.Good;
        var complete = UiBuild.Element(cell, "Complete", UiBuild.BottomCentre, new Vector2(0, 22), new Vector2(120, 44));
        UiBuild.Sliced(complete, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.25f, Theme.Good, blocksPointer: false);
        UiBuild.Label(complete, "100%", Theme.SmallSize - 6, Theme.Light).Bold = true;
        // These marks start hidden; the panel turns them on. The padlock needs no start value
        // here, as BuildButtons sets it right after creating the cell.
        selected.SetActive(false);
        inUse.SceneObject.SetActive(false);
        complete.SceneObject.SetActive(false);
        var button = cell.AddBehaviour(new Button { TargetGraphic = back });
        return cell.AddBehaviour(new ButtonSkin
        {
            iconSkill = icon, selectedObj = selected, lockObj = locked, inUseObj = inUse.SceneObject, completeObj = complete.SceneObject, self = button,
        });
    }
}
