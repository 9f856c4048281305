namespace Starwick.Framework.Interfaces;

/// <summary>Start-up phase 4, after everything is loaded.</summary>
public interface IConfigurable
{
    void Configure();
}
