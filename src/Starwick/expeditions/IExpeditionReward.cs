namespace Starwick.Expeditions;

/// <summary>Decides and grants what a claimed trip brought back; the slot is still holding the trip.</summary>
public interface IExpeditionReward
{
    void CreateReward(ExpeditionSlot expeditionSlot);
}
