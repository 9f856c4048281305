using System.Collections;
using System.Reflection;
using Starwick.Save;

namespace Starwick.Tests.Save;

public class SaveRehearsalTests
{
    public static TheoryData<ISaveRecord> Samples() =>
    [
        SaveRehearsal.GalaxySample(),
        SaveRehearsal.EconomySample(),
        SaveRehearsal.StoreSample(),
        SaveRehearsal.SpawnerSample(),
        SaveRehearsal.CollectiblesSample(),
        SaveRehearsal.ExpeditionsSample(),
        SaveRehearsal.QuestsSample(),
    ];

    // An unsound sample is never serialised, and an empty list never reaches its entries' serialiser:
    // either way the first real save of a run would compile them on the game's thread again.
    [Theory]
    [MemberData(nameof(Samples))]
    public void Each_sample_is_a_sound_record_with_an_entry_in_every_list(ISaveRecord sample)
    {
        Assert.Null(RecordCheck.FindProblem(sample));
        foreach (PropertyInfo property in sample.GetType().GetProperties())
        {
            if (property.GetValue(sample) is IList list)
            {
                Assert.True(list.Count > 0, $"{sample.GetType().Name}.{property.Name} is empty");
            }
        }
    }
}
