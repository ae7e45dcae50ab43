using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Ui;

/// <summary>Shows a slider's value as the cropped width of a fill picture, so rounded ends keep their shape.</summary>
public class FillFollower : Behaviour
{
    public Slider? slider;
    public Image? fill;

    public void Bind(Slider s, Image f)
    {
        slider = s;
        fill = f;
        f.fill = ImageFill.Horizontal;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (slider.IsAlive() && fill.IsAlive()) fill.fillAmount = slider.normalizedValue;
    }
}
