namespace Tarvelo.Engine;

/// <summary>A gauge showing a share of itself filled, in the world or in the interface alike.</summary>
public interface IFillGauge
{
    float fillAmount { get; set; }

    GameObject gameObject { get; }
}
