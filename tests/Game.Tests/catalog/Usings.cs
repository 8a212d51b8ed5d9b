// The catalogue managers share their names with the plain table managers of the tables folder; these tests
// mean the catalogues.
global using FishDataMgr = Game.catalog.FishDataMgr;
global using FishModelDataMgr = Game.catalog.FishModelDataMgr;
global using FishSizeDataMgr = Game.catalog.FishSizeDataMgr;
global using FishTableResourceIdDataMgr = Game.catalog.FishTableResourceIdDataMgr;
global using FisheryDataMgr = Game.catalog.FisheryDataMgr;
global using FisheryResourceIdDataMgr = Game.catalog.FisheryResourceIdDataMgr;
global using FisheryElementDataMgr = Game.catalog.FisheryElementDataMgr;
