using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Controller;

/// <summary>Level set-up, spawning and hanging.</summary>
public sealed partial class BubbleController
{
    // About what a bubble built for the first time allocates (its objects, components and its share of the lists
    // that hold them): the room a big board's set-up asks for so that no collection runs while it builds.
    private const long BytesPerNewBubble = 6 * 1024;

    /// <summary>Builds the board of a level: spawns and hangs its tiles and places the board, its top wall and the highlight.</summary>
    public void SetUpLevel(XMLLevel levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        Transform field = spawnField ?? throw new InvalidOperationException("The board has no spawn field.");
        initRows = levelData.Rows;
        columns = levelData.Columns;
        LevelMode = levelData.Mode;
        matrix = new BubbleMatrix<BaseBubble>(initRows, columns) { Host = this };
        geometry = new BubbleMatrixGeometry
        {
            Rows = initRows,
            Columns = columns,
            CellSize = cellSize,
            AnchorPoint = anchor?.LocalPosition.Y ?? 0f,
            RowsOnScreen = rowsOnScreen,
            CellOffsetY = cellOffsetY,
            depth = 0f,
        };
        BubbleMatrixControllerHelper.Board = this;
        ClearPreviousBoard();
        hasCheckedIsolate = true;
        effectDuration = 0f;

        BubbleVarietyHelper? variety = BubbleVarietyHelper.Instance;
        using (CollectionPause.Begin(levelData.Tiles.Length * BytesPerNewBubble))
        {
            SpawnTiles(levelData, variety);
        }

        PlaceBoard(field);
        PrewarmEffects();
        movingBullets = new List<BaseBubble>(BubbleCount + 1);
        onDoneInitBubble?.Invoke();
    }

    private void SpawnTiles(XMLLevel levelData, BubbleVarietyHelper? variety)
    {
        foreach (XMLTile tile in levelData.Tiles)
        {
            BaseBubble? bubble = SpawnBubbleOfType((BubbleType)tile.ID, false);
            if (bubble is null)
            {
                continue;
            }

            if (variety is not null && variety.HasColorVariety(bubble.GetDataType()))
            {
                bubble.SetColor((BubbleColor)tile.Color, (BubbleColor)tile.SubColor);
            }

            ArrangeBubbleCell(bubble, tile.X, tile.Y, true);
        }
    }

    /// <summary>
    /// Takes a bubble of <paramref name="type"/> from the pool, into the board or under the
    /// shooter, and gives it a fresh record. Null (logged) when no template serves the kind.
    /// </summary>
    public BaseBubble? SpawnBubbleOfType(BubbleType type, bool isOnCannonBase)
    {
        int index = bubbleTypes.IndexOf(type);
        if (index < 0 || index >= bubblePrefabs.Count)
        {
            World.Log.Error("No bubble template for kind " + type);
            return null;
        }

        Transform? parent = isOnCannonBase ? Shooter?.CannonTransform ?? spawnField?.Parent : spawnField;
        SceneObject spawned = World.Pool.Spawn(bubblePrefabs[index], parent);
        BaseBubble bubble = spawned.GetComponent<BaseBubble>()
            ?? throw new InvalidOperationException("The template for " + type + " has no bubble component.");
        spawned.Layer = isOnCannonBase ? BubbleLayer.CannonBase : BubbleLayer.Hanging;
        bubble.IsHanging = !isOnCannonBase;
        bubble.IsMoving = false;
        SetPictureLayer(bubble, isOnCannonBase ? BoardLayers.Default : BoardLayers.GuideLineBreakPoint);
        if (bubble.Collider2D is not null)
        {
            bubble.Collider2D.Enabled = true;
        }

        if (bubble.Rigid2D is not null)
        {
            bubble.Rigid2D.AngularVelocity = 0f;
        }

        spawned.Transform.LocalRotation = 0f;
        bubble.RemoveJoint();
        bubble.SetUpData(new BaseBubbleData(type, BubbleColor.None, BubbleColor.None), false);
        bubble.SetUpPos(BaseBubbleData.OffBoard);
        return bubble;
    }

    /// <summary>Places the bubble at the centre of cell (x, y) and hangs it there as an initial bubble.</summary>
    public void ArrangeBubbleCell(BaseBubble bubble, int x, int y, bool init)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        _ = init;
        var cell = new Vector2(x, y);
        bubble.Transform.LocalPosition = BubbleMatrixControllerHelper.CellToLocalPosition(cell, Geometry);
        HangBubble(bubble, cell, true);
    }

    /// <summary>Inserts the bubble into the matrix at <paramref name="matrixPos"/> and makes it a hanging bubble.</summary>
    public void HangBubble(BaseBubble bubble, Vector2 matrixPos, bool isInit)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (!Matrix.Insert(bubble, (int)matrixPos.X, (int)matrixPos.Y, true, isInit))
        {
            World.Log.Error("A bubble cannot hang outside the board at " + matrixPos);
            DestroyBubble(bubble, false, true, 0f, 1f, null);
            return;
        }

        if (bubble.Rigid2D is not null)
        {
            bubble.Rigid2D.FreezeRotation = true;
        }

        bubble.SetJoint(CellWorldPosition(matrixPos));
        bubble.IsHanging = true;
        bubble.SceneObject.Layer = BubbleLayer.Hanging;
        SetPictureLayer(bubble, BoardLayers.GuideLineBreakPoint);
        census.Add(bubble);
    }

    /// <summary>Re-parents a resting shot under the board container.</summary>
    public void CollectBubble(BaseBubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        bubble.Transform.SetParent(spawnField, worldPositionStays: true);
    }

    /// <summary>Remembers the board's height over the camera once the opening camera move has ended.</summary>
    public void SetCameraDistance()
    {
        if (spawnField is not null && sceneCamera is not null)
        {
            cameraDistance = spawnField.LocalPosition.Y - sceneCamera.LocalPosition.Y;
        }
    }

    /// <summary>World position of a cell's centre.</summary>
    public Vector3 CellWorldPosition(Vector2 cell)
    {
        Vector3 local = BubbleMatrixControllerHelper.CellToLocalPosition(cell, Geometry);
        return spawnField is null ? local : spawnField.TransformPoint(local);
    }

    // A level started again over an old board returns the old bubbles to the pool first.
    private void ClearPreviousBoard()
    {
        List<BaseBubble> hung = census.Live;
        for (int i = hung.Count - 1; i >= 0; i--)
        {
            // A bubble leaving while the board is cleared empties its place; the list is not closed up meanwhile.
            BaseBubble? old = hung[i];
            if (old is not null && !old.IsDestroyed && old.SceneObject.ActiveSelf)
            {
                old.StopAllRoutines();
                World.Pool.Despawn(old.SceneObject);
            }
        }

        census.Clear();
    }

    private static void SetPictureLayer(BaseBubble bubble, int layer)
    {
        if (bubble.Avatar is not null)
        {
            bubble.Avatar.SceneObject.Layer = layer;
        }
    }

    // Shifts the board so that its lowest row sits where the scroll rule keeps it (a short board hangs a row
    // below the ceiling line rather than jumping there after the first shot), marks its top and moves the
    // top wall and the highlight into it. The top marker is placed from the level's rows, since
    // levels differ in height.
    private void PlaceBoard(Transform field)
    {
        float pitch = Pitch;
        int shift = RestingRowShift();
        field.LocalPosition = new Vector3(0f, pitch * shift, 0f);

        Transform? top = field.ChildCount > 0 ? field.GetChild(0) : null;
        if (top is not null)
        {
            float topRowY = BubbleMatrixControllerHelper.CellToLocalPosition(new Vector2(Matrix.AnchorRow, 0), Geometry).Y;
            top.LocalPosition = new Vector3(0f, topRowY + (pitch * 0.5f), 0f);
        }

        SpawnFieldTopPosY = (pitch * shift) + (top?.LocalPosition.Y ?? 0f);

        // The joints were anchored before the board moved; anchor them where the cells are now.
        for (int i = 0; i < BubblesList.Count; i++)
        {
            BubblesList[i].SetJoint(CellWorldPosition(BubblesList[i].GetMatrixPos()));
        }

        if (borderTop is not null)
        {
            borderTop.SetParent(field.Parent, worldPositionStays: false);
            borderTop.LocalPosition = new Vector3(0f, SpawnFieldTopPosY + (cellSize * 0.5f), 0f);
            borderTop.SetParent(field, worldPositionStays: true);
            borderTop.SetAsLastSibling();
        }

        if (hightLight is not null)
        {
            hightLight.SetParent(field, worldPositionStays: true);
            hightLight.SetAsLastSibling();
        }
    }
}
