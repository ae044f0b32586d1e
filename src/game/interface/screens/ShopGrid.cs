/*
 * Lays out one shop page from the bottom up: the grid takes the height its rows need, and the
 * chosen item's picture, name and money pill share what remains above. Build counts the shelf's
 * items, sizes both areas, adds the ShopContentManager to the page and then makes one cell per
 * item through Cell. The manager holds the shelf, the sprites for chosen and other cells, and the
 * unlock button, which the caller must have made beforehand.
 */
using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// One shelf's page of a shop: the player's money, the large turning picture of the chosen item
/// with its name, and under it the grid of cells, each a still picture of its item drawn from
/// the item's 3D model, with a lock over the items not owned yet.
/// </summary>
internal static class ShopGrid
{
    public const int Columns = 3;
    private const float CellSide = 240f;
    private const float Gap = 24f;
    private const float NameHeight = 70f;

    /// <summary>The page's grid, built on the page object; <paramref name="cellPrefix"/> and the cell's index name each cell for scripts.</summary>
    public static ShopContentManager Build(RectTransform page, string cellPrefix, ItemShelf shelf, Button unlock, ShopStage stage, Text money)
    {
        var count = ItemCatalog.Count(shelf);
        // Rounds up, so a part-filled row still counts: 7 items give (7 + 2) / 3 = 3 rows, and an
        // empty shelf gives none.
        var rows = (count + Columns - 1) / Columns;
        // A gap lies under, between and over the rows: 3 rows need 720 + 4 * 24 = 816.
        var gridHeight = (rows * CellSide) + ((rows + 1) * Gap);

        var chosen = WidgetFactory.CreateWidget(page.Transform, "Chosen");
        chosen.AnchorMin = Vector2.Zero;
        chosen.AnchorMax = Vector2.One;
        // With a grid of 816 the area is 840 shorter than the page and its middle sits 396 higher,
        // so it runs from the grid's top edge to one gap below the page's top.
        chosen.SizeDelta = new Vector2(-2f * Gap, -(gridHeight + Gap));
        chosen.AnchoredPosition = new Vector2(0f, (gridHeight - Gap) / 2f);
        var view = WidgetFactory.CreateWidget(chosen.Transform, "Picture").Stretch();
        // Shortened by the name's height and raised by half of it, the picture keeps its top edge
        // and leaves a strip of 70 free for the name.
        view.SizeDelta = new Vector2(0f, -NameHeight);
        view.AnchoredPosition = new Vector2(0f, NameHeight / 2f);
        var name = InterfaceParts.Caption(chosen.Transform, "Name", string.Empty, 54f);
        name.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(600f, NameHeight), new Vector2(0f, NameHeight / 2f));
        name.BestFit = true;
        name.MinSize = 28f;
        var (pill, amount) = TopBar.MoneyPill(chosen.Transform, new Vector2(230f, 76f), 44f);
        pill.Place(new Vector2(0f, 1f), new Vector2(230f, 76f), new Vector2(60f, -8f), new Vector2(0f, 1f));
        pill.SceneObject.AddComponent(new MoneyMirror { Source = money, Caption = amount });

        var grid = page.SceneObject.AddComponent(new ShopContentManager
        {
            shelf = shelf,
            isChoosingSprite = UiSprites.CellSelected,
            notChoosingSprite = UiSprites.Cell,
            chosenItemTxt = name,
            unlockBtn = unlock,
        });
        var manager = (ShopContentManager)grid;
        // An index of -1 asks for the shelf's chosen item instead of a fixed one, unlike the cells
        // below, which each pass their own index.
        manager.chosenItemImg = ItemPicture.AddTo(view, stage, shelf, -1, turning: true).View;
        for (var i = 0; i < count; i++)
        {
            Cell(page.Transform, cellPrefix + i.ToString(CultureInfo.InvariantCulture), shelf, i, rows, stage);
        }
        return manager;
    }

    /// <summary>
    /// Builds the cell for one item. The index sets its names, its picture and its place;
    /// ShopContent is given the images and the lock but no index.
    /// </summary>
    private static void Cell(Transform page, string scriptName, ItemShelf shelf, int index, int rows, ShopStage stage)
    {
        var (column, row) = (index % Columns, index / Columns);
        var button = WidgetFactory.CreateButton(page, "Cell " + index.ToString(CultureInfo.InvariantCulture), UiSprites.Cell, scriptName);
        button.SceneObject.AddComponent<ButtonController>();
        // Columns are centred on the page: -264, 0 and 264.
        var x = (column - ((Columns - 1) / 2f)) * (CellSide + Gap);
        // Measured up from the page's bottom while row 0 belongs at the top, hence the reversed
        // row: of 3 rows, row 0 is centred at 672 and row 2 at 144.
        var y = Gap + (CellSide / 2f) + ((rows - 1 - row) * (CellSide + Gap));
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(CellSide), new Vector2(x, y));
        var box = WidgetFactory.CreateWidget(button.Transform, "Picture").Stretch(18f);
        var picture = ItemPicture.AddTo(box, stage, shelf, index, turning: false);
        var locked = WidgetFactory.CreateImage(button.Transform, "Lock", UiSprites.LockOverlay);
        locked.RectTransform.Stretch();
        // The overlay covers the whole cell, so it must ignore taps for a locked cell to still
        // reach PickItem.
        locked.RaycastTarget = false;
        var cell = (ShopContent)button.SceneObject.AddComponent(new ShopContent
        {
            itemContentBGImg = button.GetComponent<Image>()!,
            itemContentImg = picture.View,
            lockImg = locked.SceneObject,
        });
        button.OnClick.AddListener(cell.PickItem);
    }
}
