/*
 * Checks that each of a marker's three move methods puts its rect on the matching configured
 * position, with the scene begun once and no frame run between a call and its assert.
 */
using System.Numerics;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class MarkerPositionTests
{
    [Fact]
    public void Each_move_puts_the_marker_on_its_place_at_once()
    {
        using var scene = new Scene();
        var canvas = scene.CreateObject("canvas");
        var marker = scene.CreateObject("marker", canvas).AddComponent<MarkerPosition>(m =>
        {
            // The three places differ in all or some axes, Z included, so a mixed-up place or a
            // dropped depth fails the comparison.
            m.narrationPos = new Vector3(0, -300, 0);
            m.dialogMasPos = new Vector3(-500, -200, 1);
            m.dialogNonPos = new Vector3(500, -200, 2);
        });
        scene.Begin();

        marker.MarkerOnMas();
        Assert.Equal(marker.dialogMasPos, marker.rectTransform.LocalPosition);
        marker.MarkerOnNon();
        Assert.Equal(marker.dialogNonPos, marker.rectTransform.LocalPosition);
        marker.MarkerOnNarration();
        Assert.Equal(marker.narrationPos, marker.rectTransform.LocalPosition);
    }
}
