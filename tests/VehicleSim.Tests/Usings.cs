global using TruckDelivery.Engine;
