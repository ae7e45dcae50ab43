using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>Sweeps the power slider up and down between its ends while the player's turn is on.</summary>
public class sliderValueChnage : Behaviour
{
    public Slider? mySlider;
    /// <summary>Slider units per second; the stored speed once the component starts.</summary>
    public float speed = 1f;
    public bool increasing;
    public bool decreasing;
    /// <summary>The slider stands still while set.</summary>
    public bool stop;

    protected override void Start()
    {
        mySlider ??= GetComponent<Slider>();
        speed = ProfileKeys.sliderspeed.Read();
    }

    protected override void Update()
    {
        if (stop || mySlider == null) return;
        float step = Time.deltaTime * speed;
        if (mySlider.value < mySlider.maxValue && !decreasing)
        {
            mySlider.value += step;
            increasing = true;
        }
        else increasing = false;

        if (mySlider.value > mySlider.minValue && !increasing)
        {
            mySlider.value -= step;
            decreasing = true;
        }
        else decreasing = false;
    }
}
