using System.Collections;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>The fill of a progress image: drained or filled over <see cref="fillTime"/>, its colour following how full it is.</summary>
public sealed partial class UIAnimations
{
    public void SlowlyReduceFillProgress()
    {
        Host.Log.Info("A");
        StartRoutine(Drain());
    }

    public void SlowlyAddFillProgress()
    {
        Host.Log.Info("B");
        isFillAdding = true;
        StartRoutine(Fill());
    }

    /// <summary>Full above one half, amber above 0.3, red at 0.3 and below; only while the colour is meant to follow the fill.</summary>
    public void FillColorInteract(Image targetImg)
    {
        if (!isFillChangeColor)
        {
            return;
        }
        var fill = targetImg.FillAmount;
        targetImg.Color = fill > 0.5f ? originalColor : fill > 0.3f ? midColor : lowColor;
    }

    /// <summary>Adds <paramref name="offset"/> to the fill when it is at least <paramref name="condition"/>.</summary>
    public void SetFillAmountAndFillColor(float offset, float condition)
    {
        if (!HasFillImage() || currentImg!.FillAmount < condition)
        {
            return;
        }
        currentImg.FillAmount += offset;
        FillColorInteract(currentImg);
    }

    private IEnumerator Drain()
    {
        var step = new WaitSeconds(fillTime / 200f);
        while (HasFillImage())
        {
            if (currentImg!.FillAmount != 0f)
            {
                currentImg.FillAmount -= 0.005f;
                FillColorInteract(currentImg);
            }
            yield return step;
        }
    }

    private IEnumerator Fill()
    {
        var step = new WaitSeconds(fillTime / 400f);
        while (HasFillImage())
        {
            if (currentImg!.FillAmount != 1f)
            {
                currentImg.FillAmount += 0.0025f;
                FillColorInteract(currentImg);
            }
            yield return step;
        }
    }

    private bool HasFillImage() => faults.Has(this, currentImg, nameof(currentImg), "interface image to fill");
}
