-- The size of trousers entered with the body figures, in the units in which the app keeps it; absent until an app sends it.
ALTER TABLE accounts ADD COLUMN pants_size INTEGER;
