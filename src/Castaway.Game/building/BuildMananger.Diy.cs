using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Building;

// Free construction: the mode switches, the catalogue marks and deleting standing pieces.
public partial class BuildMananger
{
    public const int DiyWoodCost = 5;
    public const string FirstPiece = "Roof_Metal";
    // An entry's two looks: the chosen one's frame and the plain one.
    public const string SelectedMark = "selectedImg";
    public const string NormalMark = "normalImg";
    public static readonly string[] CataloguePath = ["BuildingPanel", "Scroll View", "Viewport", "Content"];

    private int deleteMask;

    public void SwitchBuildingModel()
    {
        if (isPickUp)
        {
            PutDownOnOri();
        }
        isDIY = !isDIY;
        EventListener.Dispatch(PathData.Event_SwitchBuildingModel, isDIY);
        if (isDIY)
        {
            currentObj = null;
            SwitchView(ViewState.BulidingHalf);
            return;
        }
        LeaveDeleteModel();
        SwitchView(ViewState.Overall);
    }

    // The HUD's free-construction button: a foundation comes to hand only when the press has just turned the
    // mode on, never when it leaves it (a foundation carried outside the mode would be placed for free).
    public void ToggleBuildingModel()
    {
        SwitchBuildingModel();
        if (isDIY)
        {
            CreateBuilding(FirstPiece);
        }
    }

    // Leaving free construction always leaves delete mode.
    private void LeaveDeleteModel()
    {
        if (isDeleteModel)
        {
            isDeleteModel = false;
            EventListener.Dispatch(PathData.Event_SwitchDeleteModel, false);
        }
        ForgetDeleteTarget();
    }

    public void SwitchDeleteModel()
    {
        isDeleteModel = !isDeleteModel;
        if (!isDeleteModel)
        {
            ForgetDeleteTarget();
        }
        else if (isPickUp)
        {
            PutDownOnOri();
        }
        EventListener.Dispatch(PathData.Event_SwitchDeleteModel, isDeleteModel);
    }

    private void ForgetDeleteTarget()
    {
        if (rayTargetObj != null)
        {
            SetColor(rayTargetObj, ColorStyle.Normal);
        }
        rayTargetObj = null;
    }

    // Every frame in delete mode: the aimed piece is blue.
    private void AimDeletePiece()
    {
        if (deleteMask == 0)
        {
            deleteMask = LayerMask.GetMask("Socket", "Stairs");
        }
        if (!AimRay(out Ray ray) || !Physics.Raycast(ray, out RaycastHit hit, AimReach, deleteMask))
        {
            ForgetDeleteTarget();
            return;
        }
        GameObject piece = hit.collider.gameObject;
        if (piece == rayTargetObj)
        {
            return;
        }
        if (rayTargetObj != null)
        {
            SetColor(rayTargetObj, ColorStyle.Normal);
        }
        else
        {
            currentColor = ColorStyle.Normal;
        }
        rayTargetObj = piece;
        SetColor(piece, ColorStyle.Blue);
    }

    public void DeleteBuild()
    {
        if (rayTargetObj == null)
        {
            return;
        }
        GameObject piece = rayTargetObj;
        rayTargetObj = null;
        BuildData? record = FindRecord(piece.name, piece.transform.position);
        if (record != null)
        {
            Record?.buildData.Remove(record);
        }
        EngineObject.Destroy(piece);
        currentColor = ColorStyle.Normal;
        Save();
    }

    public void CancelClick()
    {
        if (isDIY)
        {
            GameScene.instance?.gamePanel?.transform.Find(CataloguePath[0])?.gameObject.SetActive(false);
            SwitchBuildingModel();
        }
        if (isPickUp)
        {
            PutDownOnOri();
        }
        EventListener.Dispatch(PathData.Event_UpdateBuilddingBtn, false);
        SwitchView(ViewState.Overall);
    }

    private static Transform? Catalogue()
    {
        Transform? node = GameScene.instance?.gamePanel?.transform;
        foreach (string step in CataloguePath)
        {
            node = node?.Find(step);
        }
        return node;
    }

    // The entry's sprite, or its chosen and plain looks where the layout draws them as children.
    private void MarkCatalogue(string name, bool selected)
    {
        Transform? entry = Catalogue()?.Find(name);
        if (entry == null)
        {
            return;
        }
        if (entry.GetComponent<Image>() is { } image)
        {
            image.sprite = selected ? selectedImg : normalImg;
        }
        entry.Find(SelectedMark)?.gameObject.SetActive(selected);
        entry.Find(NormalMark)?.gameObject.SetActive(!selected);
    }
}
