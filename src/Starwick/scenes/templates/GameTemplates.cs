/*
 * Fills a template registry with factories keyed by the paths that the galaxy's data names, plus
 * one fixed path follower. Register walks the planets in order and, for each, its effects,
 * buildings and modules; it hands over closures, so no node is built until a factory runs. Those
 * closures keep the galaxy data, references and random source they were given and read them at
 * that time.
 */
using Starwick.Effects.Templates;
using Starwick.Ending.Templates;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Templates;
using Starwick.Shell;

namespace Starwick.Scenes.Templates;

/// <summary>Registers every template the galaxy's content names: planets, buildings, modules, the package and the effects.</summary>
public static class GameTemplates
{
    public static void Register(TemplateRegistry templates, GalaxyData galaxy, IOpeningBonus openingBonus, GameReferences references, IRandomSource random, PackageOpeningSound? packageOpenSound = null, EndingPlanetWiring? ending = null)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(galaxy);
        int finalKind = galaxy.GetLastBuildingId();
        for (int i = 0; i < galaxy.Planets.Count; i++)
        {
            PlanetData planet = galaxy.Planets[i];
            // A for loop has one variable for all its closures: with three planets, each factory
            // using i would later see 3, so each captures its own copy.
            int index = i;
            // Only the last planet is decorated, and only when ending wiring is passed: index 3 of
            // four.
            bool isEndingPlanet = ending is not null && i == galaxy.Planets.Count - 1;
            templates.Register(PlanetTemplate.PathOf(galaxy.GalaxyId, planet), () =>
            {
                Node root = PlanetTemplate.Build(planet, index, galaxy.FaceColors, random);
                if (isEndingPlanet)
                {
                    EndingPlanetTemplate.Decorate(root, planet, ending!);
                }

                return root;
            });
            foreach (string effect in EffectsOf(planet))
            {
                templates.Register(effect, () => EffectTemplates.Build(effect));
            }

            foreach (BuildingData kind in planet.Buildings)
            {
                templates.Register(kind.GamePrefab, () => BuildingTemplate.Build(kind, references, kind.Id == finalKind));
                foreach (BuildingModuleData module in kind.Modules)
                {
                    templates.Register(module.Prefab, () => BuildingTemplate.BuildModule(module));
                }
            }
        }

        templates.Register(PathFollowerTemplate.Path, PathFollowerTemplate.Build);
        templates.Register(galaxy.PrebuildingPrefab, () => PackageTemplate.Build(openingBonus, random, packageOpenSound));
    }

    private static IEnumerable<string> EffectsOf(PlanetData planet)
    {
        yield return planet.SpawnParticles;
        yield return planet.MergeParticles;
        yield return planet.PlaceParticles;
        // A planet without this effect yields three paths instead of four.
        if (planet.EndingMergeParticles is { } ending)
        {
            yield return ending;
        }
    }
}
